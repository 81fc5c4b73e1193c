using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level10ToppingOut
{
    public static readonly LevelPlan Plan = new(10, "Topping out",
        "The last job: with the tower crane, lift the loads onto the building, stage by stage, until the roof is on.",
        420f, 6, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Building stages");
        for (int i = 0; i < 3; i++)
            site.Prop("floor", g, PrimitiveKind.Box, Color.FromHex("#B8B4AC"), new Vector3(0, 1.5f + i * 3, 24), new Vector3(10, 0.3f, 8), TexturePattern.Noise);
        site.offObjects.Add(site.commonYard);
    }
}
