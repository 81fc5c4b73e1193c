using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Shows an object while the toggle on its own object is off, and hides it while it is on.</summary>
public sealed class Togglescript : Behaviour
{
    public Toggle? toggle;
    public GameObject? Slider;

    protected override void Start() => toggle = GetComponent<Toggle>();

    protected override void Update()
    {
        if (toggle == null || Slider == null) return;
        bool show = !toggle.isOn;
        if (Slider.activeSelf != show) Slider.SetActive(show);
    }
}
