using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level02ClearTheSite
{
    public static readonly LevelPlan Plan = new(2, "Clear the site",
        "Trees stand where the new house goes. Fit the cutting head to the excavator and fell three trees. Mind the falling branches.",
        180f, 3, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Trees to fell");
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-6 + i * 6, 0, 10);
            site.Prop("trunk", g, PrimitiveKind.Cylinder, Color.FromHex("#8A5A33"), at + new Vector3(0, 2.5f, 0), new Vector3(0.6f, 5, 0.6f), TexturePattern.Noise);
            site.Prop("crown", g, PrimitiveKind.Sphere, Color.FromHex("#4C7A3A"), at + new Vector3(0, 6, 0), new Vector3(4, 4.4f, 4), TexturePattern.Noise);
        }
    }
}
