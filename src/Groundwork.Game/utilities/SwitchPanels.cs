using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>A toggle that shows one of two objects: <see cref="Menu"/> while on, <see cref="Panel"/> while off.</summary>
public sealed class SwitchPanels : Behaviour
{
    public GameObject? Menu;
    public GameObject? Panel;

    protected override void Awake() => GetComponent<Toggle>()?.onValueChanged.AddListener(OnToggleClick);

    public void OnToggleClick(bool isActive)
    {
        Menu?.SetActive(isActive);
        Panel?.SetActive(!isActive);
    }
}
