using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The forklift panel's standing line, following the job: with empty forks it asks for a load, with a load on them
/// it says where to carry it and how to set it down. The running level gives its own drop-off line
/// (<see cref="carrying"/>); inputs are named by tokens, filled for the device in use.
/// </summary>
public sealed class ForkliftHint : Behaviour
{
    public const string Empty = "Drive the forks into a load";
    public const string CarryToZone = "Carry it to the yellow ring, then UNLOAD ({MachineTool})";

    public PalletJack? jack;
    public Text? label;
    /// <summary>What to do with a load on the forks, in this level's words.</summary>
    public string carrying = CarryToZone;

    /// <summary>The running level's own line for the moment, when it has one (null: the standing lines above).</summary>
    public Func<string?>? guide;

    /// <summary>The line showing now, its tokens unfilled.</summary>
    public string line => guide?.Invoke() ?? (jack != null && (jack.picked || jack.myObject != null) ? carrying : Empty);

    protected override void Update()
    {
        if (label != null) PromptText.On(label, line);
    }

    /// <summary>The running level's drop-off line on the forklift's panel.</summary>
    public static void CarryingSays(LevelSite site, PalletJack jack, string carrying) =>
        LevelWiring.OnActivation(site, () =>
        {
            var hint = jack.forkLifterControl?.GetComponent<ForkliftHint>();
            if (hint != null) hint.carrying = carrying;
        });
}
