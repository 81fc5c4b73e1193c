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
}
