namespace Groundwork.Game;

/// <summary>The surface a model part is made of; each maps to one shared material.</summary>
public enum Finish
{
    MachineYellow,
    DarkSteel,
    Chrome,
    Rubber,
    Glass,
    Sand,
    DumpPad,
    HazardStripe,
    SafetyOrange,
    PaintedWhite,
    /// <summary>A lit green: what the player can act on right now (a ring in reach, a target the load is over).</summary>
    SignalGreen,
    /// <summary>A work lamp's lens, lit warm white.</summary>
    LampGlass,
    /// <summary>Grime on the lower paint: dust and mud thrown up from the ground.</summary>
    Grime,
}
