using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The mobile tower crane. For now only the direction states the stick mapping writes; the crane's own
/// motion comes with the crane itself.
/// </summary>
public class MobileTowerCrane : Behaviour
{
    public int StateBody;
    public int StateLBow;
    public int StateExtexShrink;

    /// <summary>Rope command: +1 shortens the rope on this crane.</summary>
    public int DownUpStat;
}
