namespace Groundwork.Engine;

/// <summary>The pointer that went down on this object was lifted, wherever it is now. Implemented by behaviours on UI objects.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
