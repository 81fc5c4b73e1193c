using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

public static class Level04ConcreteToTheTop
{
    public static readonly LevelPlan Plan = new(4, "Concrete to the top",
        "Drive the mixer truck to the site. There the mobile tower crane takes over: lift the concrete up to the formwork.",
        300f, 1, Dress);

    static void Dress(LevelSite site)
    {
        var g = site.Group("Formwork site");
        site.Prop("formwork", g, PrimitiveKind.Box, Color.FromHex("#A8743F"), new Vector3(0, 6, 30), new Vector3(6, 0.6f, 6), TexturePattern.Noise);
        site.Prop("scaffold", g, PrimitiveKind.Box, Color.FromHex("#6F7782"), new Vector3(0, 3, 30), new Vector3(5, 6, 5));
        site.Target("truck stop", g, new Vector3(8, 0, 24), 5f);
        // The shift starts at dawn: a dip to black hands the site over from the night crew.
        site.fade = site.root.gameObject.AddComponent<BlackScreenHandler>();
        site.fade.beforeDelay = 0.5f;
        site.fade.speed = 0.8f;
        site.fade.delaytime = 0.6f;
    }
}
