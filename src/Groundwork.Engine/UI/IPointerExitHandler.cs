namespace Groundwork.Engine;

/// <summary>The mouse pointer left this object. Implemented by behaviours on UI objects.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
