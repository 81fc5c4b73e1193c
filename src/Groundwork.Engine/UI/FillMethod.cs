namespace Groundwork.Engine;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right (or from the right with origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge up (or from the top down with origin 1).</summary>
    Vertical,

    /// <summary>A full turn around the centre, starting at the side given by the fill origin (0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
