using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level05Demolition
{
    public static readonly LevelPlan Plan = new(5, "Demolition",
        "Break the old walls with the front loader and clear the wood. Then take the excavator and dig the stones into the dumper.",
        300f, 8, Dress);

    /// <summary>One old wall: long, head high, one brick thick.</summary>
    public static readonly Vector3 WallSize = new(3.6f, 2.4f, 0.5f);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Old walls");
        for (int i = 0; i < 4; i++)
            site.Prop("wall", g, PrimitiveKind.Box, Color.FromHex("#A0522D"), new Vector3(-6 + i * 4, 1.2f, 12), WallSize, TexturePattern.Tiles);
        site.offObjects.Add(site.commonYard);
    }
}
