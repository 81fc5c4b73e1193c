using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level08HeavyHaul
{
    public static readonly LevelPlan Plan = new(8, "Heavy haul",
        "Deliver the mobile crane on the trailer truck. Then lift the beams onto the pillars and keep clear of the power lines.",
        360f, 3, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Pillars and lines");
        for (int i = 0; i < 3; i++)
            site.Prop("pillar", g, PrimitiveKind.Box, Color.FromHex("#B8B4AC"), new Vector3(-6 + i * 6, 2, 26), new Vector3(0.8f, 4, 0.8f), TexturePattern.Noise);
        site.Prop("power line", g, PrimitiveKind.Cylinder, Color.FromHex("#222222"), new Vector3(0, 12, 34), new Vector3(0.08f, 40, 0.08f), euler: new Vector3(0, 0, 90));
    }
}
