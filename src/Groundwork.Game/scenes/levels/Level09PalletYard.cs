/*
 * Supplies a level's plan, whose Dress callback lays out a row of box pallets and a target marker.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level09PalletYard
{
    public static readonly LevelPlan Plan = new(9, "Pallet yard",
        "Bring the front loader to the depot. Then the forklift carries the pallets to the unloading zone.",
        300f, 4, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Pallet yard");
        // Centres run from x = -6 to 0.6, leaving 0.6 between boxes; y is half the height, so they
        // rest on zero.
        for (int i = 0; i < 4; i++)
            site.Prop("pallet", g, PrimitiveKind.Box, Color.FromHex("#A8743F"), new Vector3(-6 + i * 2.2f, 0.35f, 10), new Vector3(1.6f, 0.7f, 1.2f), TexturePattern.Noise);
        site.Target("unloading zone", g, new Vector3(10, 0, -4), 6f);
    }
}
