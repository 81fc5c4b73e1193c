namespace Groundwork.Engine;

/// <summary>A drag that began on this object ended (the pointer was lifted). Implemented by behaviours on UI objects.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
