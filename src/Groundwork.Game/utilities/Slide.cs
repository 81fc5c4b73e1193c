using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Mirrors a slider's value into the fill of the image on its object.</summary>
public sealed class Slide : Behaviour
{
    public Image? Filler;
    public Slider? slider;

    protected override void Start() => Filler = GetComponent<Image>();

    protected override void Update()
    {
        if (Filler != null && slider != null) Filler.fillAmount = slider.value;
    }
}
