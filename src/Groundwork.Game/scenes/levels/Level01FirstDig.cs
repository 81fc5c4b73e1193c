using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level01FirstDig
{
    public static readonly LevelPlan Plan = new(1, "First dig",
        "Your first day on site! Dig the sand heap with the excavator's bucket and dump six loads into the dumper. Watch the pile grow.",
        240f, 6, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("First dig site");
        site.Prop("sand heap", g, PrimitiveKind.Sphere, Color.FromHex("#D9B77A"), new Vector3(0, 0, 8), new Vector3(7, 2.6f, 5), TexturePattern.Noise);
        site.Target("dump zone", g, new Vector3(7, 0, 0), 4.6f);
    }
}
