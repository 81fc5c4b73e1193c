using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level06TheWell
{
    public static readonly LevelPlan Plan = new(6, "The well",
        "Carry the material heap with the front loader to the well site. The well builds itself piece by piece as the heap shrinks.",
        240f, 1, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Well site");
        site.Target("well site", g, new Vector3(0, 0, 18), 6f);
        site.Prop("material heap", g, PrimitiveKind.Sphere, Color.FromHex("#9C8160"), new Vector3(-8, 0, 0), new Vector3(4, 2, 4), TexturePattern.Dirt);
    }
}
