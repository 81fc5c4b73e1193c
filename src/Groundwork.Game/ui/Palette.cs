using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The game's colours: machine yellow, dark steel, and clear type on dark glass.</summary>
public static class Palette
{
    public static readonly Color MachineYellow = Color.FromHex("#F5B301");
    public static readonly Color Steel = Color.FromHex("#2B3038");
    public static readonly Color PanelGlass = Color.FromHex("#1C2129E6");
    /// <summary>For panels full of text to read (help, controls card): the scene hardly shows through.</summary>
    public static readonly Color PanelSolid = Color.FromHex("#1C2129FA");
    /// <summary>Cards over the play (pause, complete, time's up): solid, so the site does not show through the words.</summary>
    public static readonly Color PanelCard = Color.FromHex("#1C2129");
    /// <summary>Behind a dialog: opaque, so nothing it covers shows through while it waits for an answer.</summary>
    public static readonly Color DialogBackdrop = Color.FromHex("#0E1116");
    /// <summary>Over the play behind the end panels: the site stays in view, well dimmed.</summary>
    public static readonly Color Dimmer = new(0.02f, 0.03f, 0.05f, 0.72f);
    public static readonly Color PanelEdge = Color.FromHex("#F5B30199");
    public static readonly Color ButtonText = Color.FromHex("#1C2129");
    public static readonly Color Text = Color.FromHex("#F4F1EA");
    public static readonly Color TextDim = Color.FromHex("#B9BEC7");
    public static readonly Color Go = Color.FromHex("#5CB85C");
    /// <summary>
    /// A state pair told apart by lightness as well as by hue (red and green look alike to many): the "good" side light,
    /// the "stop" side dark, so they differ for every eye.
    /// </summary>
    public static readonly Color GoLight = Color.FromHex("#A8EBA0");
    public static readonly Color StopDark = Color.FromHex("#A3261F");
    /// <summary>The stop side's word on dark glass: bright enough to read, still redder and darker than <see cref="GoLight"/>.</summary>
    public static readonly Color StopOnDark = Color.FromHex("#F07A6E");
    public static readonly Color Stop = Color.FromHex("#D9534F");
    public static readonly Color Calm = Color.FromHex("#4A90D9");
    public static readonly Color BarTrack = Color.FromHex("#0E1116CC");
    public static readonly Color Energy = Color.FromHex("#7ED957");
    public static readonly Color Locked = Color.FromHex("#596270");
    public static readonly Color Black = Color.black;
}
