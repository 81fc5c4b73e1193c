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
    public static readonly Color PanelEdge = Color.FromHex("#F5B30199");
    public static readonly Color ButtonText = Color.FromHex("#1C2129");
    public static readonly Color Text = Color.FromHex("#F4F1EA");
    public static readonly Color TextDim = Color.FromHex("#B9BEC7");
    public static readonly Color Go = Color.FromHex("#5CB85C");
    public static readonly Color Stop = Color.FromHex("#D9534F");
    public static readonly Color Calm = Color.FromHex("#4A90D9");
    public static readonly Color BarTrack = Color.FromHex("#0E1116CC");
    public static readonly Color Energy = Color.FromHex("#7ED957");
    public static readonly Color Locked = Color.FromHex("#596270");
    public static readonly Color Black = Color.black;
}
