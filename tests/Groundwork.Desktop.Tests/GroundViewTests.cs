using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;

namespace Groundwork.Desktop.Tests;

/// <summary>
/// The renderer leaves the sky out when the ground fills the view; a wrong answer would leave sky-coloured holes
/// unpainted (or paint the sky for nothing). Checked against the renderer's own projection: rays through a grid of
/// pixels, corners included, unprojected and met with the ground's plane.
/// </summary>
public sealed class GroundViewTests
{
    const float Aspect = 16f / 9f;

    [Theory]
    [InlineData(0f, 30f, 0f, 0f, 0f, 1f, true)]         // straight down over the site
    [InlineData(-10f, 12f, -14f, 0f, 0f, 0f, true)]     // a machine's follow camera, looking down at it
    [InlineData(0f, 6f, -20f, 0f, 4f, 0f, false)]       // towards the horizon: the sky shows above it
    [InlineData(0f, 400f, 0f, 300f, 0f, 300f, false)]   // high up, looking past the ground's far edge
    [InlineData(0f, -1f, 0f, 0f, -5f, 1f, false)]       // below the ground
    public void Sees_the_sky_exactly_where_a_ray_misses_the_ground(float ex, float ey, float ez, float tx, float ty, float tz, bool fills)
    {
        var lighting = new SceneLighting();
        var view = RenderView.LookAt(new Vector3(ex, ey, ez), new Vector3(tx, ty, tz), 55f);
        Assert.Equal(fills, GroundView.FillsView(lighting, view, Aspect));
        Assert.Equal(fills, EveryRayMeetsTheGround(lighting, view));
    }

    [Fact]
    public void Agrees_with_the_projection_over_many_views()
    {
        var lighting = new SceneLighting();
        var rng = new Random(5);
        int filled = 0;
        for (int i = 0; i < 400; i++)
        {
            var eye = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 120 + 0.5f, rng.NextSingle() * 200 - 100);
            var target = eye + new Vector3(rng.NextSingle() * 2 - 1, -rng.NextSingle() * 1.5f, rng.NextSingle() * 2 - 1) * 10f;
            var view = RenderView.LookAt(eye, target, 40f + rng.NextSingle() * 30f);
            bool fills = GroundView.FillsView(lighting, view, Aspect);
            Assert.Equal(EveryRayMeetsTheGround(lighting, view), fills);
            if (fills) filled++;
        }
        Assert.InRange(filled, 40, 360); // both answers came up often
    }

    [Fact]
    public void Without_a_ground_the_sky_is_always_drawn()
    {
        var lighting = new SceneLighting { drawGround = false };
        Assert.False(GroundView.FillsView(lighting, RenderView.LookAt(new Vector3(0, 30, 0), new Vector3(0, 0, 1)), Aspect));
    }

    /// <summary>A 9×9 grid of pixel rays, from the view's corners in, unprojected through the renderer's matrices.</summary>
    static bool EveryRayMeetsTheGround(SceneLighting l, in RenderView view)
    {
        var viewProj = ClipSpace.View(view.position, view.rotation) * ClipSpace.Perspective(view.fieldOfView, Aspect, view.near, view.far);
        Matrix4x4.Invert(viewProj, out var inverse);
        var (cx, cz, half, _) = GroundView.Square(l, view.position);
        for (int i = 0; i <= 8; i++)
            for (int j = 0; j <= 8; j++)
            {
                float x = (i / 8f * 2 - 1) * 0.999f, y = (j / 8f * 2 - 1) * 0.999f;
                var near = Vector4.Transform(new Vector4(x, y, -1, 1), inverse);
                var far = Vector4.Transform(new Vector4(x, y, 1, 1), inverse);
                var a = new Vector3(near.X, near.Y, near.Z) / near.W;
                var d = new Vector3(far.X, far.Y, far.Z) / far.W - a;
                if (a.Y <= l.groundHeight || d.Y >= 0) return false;
                var hit = a + d * ((l.groundHeight - a.Y) / d.Y);
                if (MathF.Abs(hit.X - cx) >= half || MathF.Abs(hit.Z - cz) >= half) return false;
            }
        return true;
    }

    [Theory]
    [InlineData(0f, 0f, -100f, 100f)]                      // no gap: the whole span
    [InlineData(20f, 32f, -100f, 20f, 32f, 100f)]          // a gorge across the middle: either side of it
    [InlineData(-150f, -120f, -100f, 100f)]                // a gap beyond the span: the whole span
    [InlineData(-150f, -40f, -40f, 100f)]                  // a gap over one end: the rest
    [InlineData(-150f, 150f)]                              // a gap over all of it: nothing
    public void The_ground_is_drawn_in_strips_either_side_of_its_gap(float gapFrom, float gapTo, params float[] expected)
    {
        Span<(float from, float to)> strips = stackalloc (float, float)[2];
        int n = GroundView.Strips(-100f, 100f, new Vector2(gapFrom, gapTo), strips);
        Assert.Equal(expected, strips[..n].ToArray().SelectMany(s => new[] { s.from, s.to }).ToArray());
    }
}
