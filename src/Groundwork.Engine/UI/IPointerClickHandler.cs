namespace Groundwork.Engine;

/// <summary>A pointer went down and up on this object without dragging in between. Implemented by behaviours on UI objects.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
