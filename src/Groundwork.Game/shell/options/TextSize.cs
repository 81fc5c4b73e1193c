namespace Groundwork.Game;

/// <summary>The size of the UI's text: Normal, or Large (the whole UI drawn 1.25 times as big, panels fitted to the window).</summary>
public enum TextSize
{
    Normal,
    Large,
}
