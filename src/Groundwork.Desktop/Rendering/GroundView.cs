using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Desktop.Rendering;

/// <summary>Where the endless ground is drawn, and whether it fills the view.</summary>
public static class GroundView
{
    /// <summary>
    /// The ground's square: centred under the camera and moved in whole tiles, so the texture stays fixed to the
    /// world; it reaches well past the fog's end.
    /// </summary>
    public static (float x, float z, float half, float tile) Square(SceneLighting l, Vector3 eye)
    {
        float tile = MathF.Max(0.1f, l.groundTextureSize);
        float half = MathF.Ceiling(MathF.Max(l.fogEnd, 50f) * 1.5f / tile) * tile;
        return (MathF.Round(eye.X / tile) * tile, MathF.Round(eye.Z / tile) * tile, half, tile);
    }

    /// <summary>
    /// The strips (z from, z to) of the square's span [<paramref name="zFrom"/>, <paramref name="zTo"/>] to draw: all of
    /// it, or what lies either side of the ground's gap (<see cref="SceneLighting.groundGap"/>; none when y ≤ x).
    /// </summary>
    public static int Strips(float zFrom, float zTo, Vector2 gap, Span<(float from, float to)> strips)
    {
        if (gap.Y <= gap.X || gap.Y <= zFrom || gap.X >= zTo)
        {
            strips[0] = (zFrom, zTo);
            return 1;
        }
        int n = 0;
        if (gap.X > zFrom) strips[n++] = (zFrom, gap.X);
        if (gap.Y < zTo) strips[n++] = (gap.Y, zTo);
        return n;
    }

    /// <summary>
    /// Whether the ground covers the whole view, so that no pixel of the sky can show: each corner ray of the view
    /// meets the ground inside its square. The rays that meet the ground's plane inside a convex square form a convex
    /// set, so every ray between the corners does too.
    /// </summary>
    public static bool FillsView(SceneLighting l, in RenderView view, float aspect)
    {
        if (!l.drawGround || view.position.Y <= l.groundHeight) return false;
        var (x, z, half, _) = Square(l, view.position);
        float ty = MathF.Tan(view.fieldOfView * MathF.PI / 360f), tx = ty * aspect;
        var forward = view.forward;
        var right = view.right;
        var up = view.up;
        for (int corner = 0; corner < 4; corner++)
        {
            var d = forward + right * (corner % 2 == 0 ? -tx : tx) + up * (corner < 2 ? -ty : ty);
            if (d.Y >= -1e-4f) return false;
            var hit = view.position + d * ((l.groundHeight - view.position.Y) / d.Y);
            if (MathF.Abs(hit.X - x) >= half || MathF.Abs(hit.Z - z) >= half) return false;
        }
        return true;
    }
}
