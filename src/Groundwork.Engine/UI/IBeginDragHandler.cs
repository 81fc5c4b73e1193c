namespace Groundwork.Engine;

/// <summary>A pointer that went down on this object moved past the drag threshold. Implemented by behaviours on UI objects.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
