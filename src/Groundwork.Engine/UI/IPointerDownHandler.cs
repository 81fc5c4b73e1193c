namespace Groundwork.Engine;

/// <summary>A pointer went down on this object (or on a graphic below it in the hierarchy). Implemented by behaviours on UI objects.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
