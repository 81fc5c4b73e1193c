using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;

namespace Groundwork.Desktop.Tests;

/// <summary>
/// Where a moving caster can draw in the shadow map: the renderer copies the baked depth back over just that much of
/// the live map each frame, so a region too small would leave a moving machine's old shadow behind.
/// </summary>
public sealed class ShadowRegionTests
{
    const int Size = 2048;
    const float Across = 80f; // metres the map covers

    // The sun low in the south-west, looking at the origin, as the renderer builds its light view.
    static readonly Vector3 SunDir = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.35f));
    static readonly Matrix4x4 LightVP =
        ClipSpace.View(-SunDir * 150f, Angles.LookRotation(SunDir, Vector3.UnitY)) * ClipSpace.Orthographic(Across, Across, 1f, 300f);

    static Vector2 Texel(Vector3 world)
    {
        var clip = Vector3.Transform(world, LightVP);
        return new Vector2((clip.X + 1f) * Size / 2f, (clip.Y + 1f) * Size / 2f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f)]      // a machine at the focus
    [InlineData(12f, 1f, -20f, 6f)]   // a crane's jib off to one side
    [InlineData(0f, 0f, 0f, 0.05f)]   // a small falling piece
    public void EveryPointOfASphereFallsInsideItsRegion(float x, float y, float z, float radius)
    {
        var centre = new Vector3(x, y, z);
        var region = ShadowRegion.Around(LightVP, centre, radius, Size);
        Assert.False(region.isEmpty);
        var rim = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, SunDir, Vector3.Normalize(new Vector3(1, 1, 1)) };
        foreach (var direction in rim)
        {
            var p = Texel(centre + direction * radius);
            Assert.InRange(p.X, region.x0, region.x1);
            Assert.InRange(p.Y, region.y0, region.y1);
        }
        // ... and the region is not much more than the sphere's own square of texels.
        float diameter = 2f * radius / Across * Size;
        Assert.InRange(region.width, diameter, diameter + 6f);
    }

    [Fact]
    public void ARegionIsClampedToTheMapAndASphereOutsideItHasNone()
    {
        var lightRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, SunDir)); // some direction across the map
        var edge = ShadowRegion.Around(LightVP, lightRight * Across * 0.5f, 5f, Size);
        Assert.False(edge.isEmpty);
        Assert.True(edge.x0 >= 0 && edge.y0 >= 0 && edge.x1 <= Size && edge.y1 <= Size);
        Assert.True(edge.x0 == 0 || edge.x1 == Size, $"a sphere on the map's edge reaches it: {edge}");

        Assert.True(ShadowRegion.Around(LightVP, lightRight * Across * 2f, 5f, Size).isEmpty);
        Assert.Equal(edge, ShadowRegion.Empty.Union(edge));
        Assert.Equal(new ShadowRegion(0, 0, Size, Size), edge.Union(ShadowRegion.Full(Size)));
    }
}
