namespace Groundwork.Engine;

/// <summary>The mouse pointer moved onto this object. Implemented by behaviours on UI objects.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
