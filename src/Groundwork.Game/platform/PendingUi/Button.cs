namespace Groundwork.Engine;

public sealed class Button : Component
{
    public bool interactable = true;
    public readonly ButtonClickedEvent onClick = new();

    /// <summary>Presses the button the way a tap would: only an interactable button on an active object reacts.</summary>
    public bool Click()
    {
        if (!interactable || !gameObject.activeInHierarchy) return false;
        onClick.Invoke();
        return true;
    }
}
