namespace Groundwork.Engine;

/// <summary>A drag that began on this object moved. Implemented by behaviours on UI objects.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
