using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level03Pipeline
{
    public static readonly LevelPlan Plan = new(3, "Pipeline",
        "The trench is dug. Grab the four concrete pipes with the grapple and lay each one on its trench zone.",
        240f, 4, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Pipes and trench");
        for (int i = 0; i < 4; i++)
        {
            site.Prop("pipe", g, PrimitiveKind.Cylinder, Color.FromHex("#B8B4AC"), new Vector3(-8, 0.7f, -3 + i * 1.6f), new Vector3(1.4f, 4, 1.4f),
                TexturePattern.Noise, new Vector3(0, 0, 90));
            site.Target("trench zone", g, new Vector3(6, 0, -6 + i * 4.5f), 3f);
        }
    }
}
