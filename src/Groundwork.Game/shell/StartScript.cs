using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Switches from a first panel to a second one 10 s (game time) after it starts.</summary>
public sealed class StartScript : Behaviour
{
    public object? clip;
    public GameObject? Panel_2;
    public GameObject? Panel_1;

    protected override void Start() => Invoke(nameof(videoPlaeble), 10f);

    void videoPlaeble()
    {
        Panel_1?.SetActive(false);
        Panel_2?.SetActive(true);
    }
}
