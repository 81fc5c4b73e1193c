using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level07PumpIt
{
    public static readonly LevelPlan Plan = new(7, "Pump it",
        "Drive the mixer truck to the concrete pump. Unfold the boom section by section and pour concrete into the three targets.",
        300f, 3, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Pour targets");
        for (int i = 0; i < 3; i++) site.Target("pour target", g, new Vector3(-8 + i * 8, 0, 22), 3.5f);
    }
}
