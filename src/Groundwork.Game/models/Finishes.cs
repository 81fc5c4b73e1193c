/*
 * Turns a finish into the material that model parts are drawn with. The table is filled once, when
 * the class is first used, and lookups only read it afterwards. Parts asking for the same finish
 * get the same entry, so a look meant for one object needs a material of its own, as DropSpot does
 * with its lit outline.
 */
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The shared materials of the models, one per finish.</summary>
public static class Finishes
{
    /// <summary>
    /// Each Finish member needs an entry here, since the compiler does not check the two against
    /// each other. A key written twice would not throw: the indexer form lets the later entry
    /// replace the earlier one.
    /// </summary>
    static readonly Dictionary<Finish, Material> materials = new()
    {
        [Finish.MachineYellow] = new(new Color(0.97f, 0.70f, 0.06f), TexturePattern.Noise, "MachineYellow") { smoothness = 0.55f },
        [Finish.DarkSteel] = new(new Color(0.16f, 0.17f, 0.18f), TexturePattern.Noise, "DarkSteel") { smoothness = 0.4f },
        [Finish.Chrome] = new(new Color(0.80f, 0.82f, 0.85f), TexturePattern.None, "Chrome") { smoothness = 0.9f },
        // Ribbed across the texture's u, so a track whose u runs along its length shows its grousers.
        [Finish.Rubber] = new(new Color(0.13f, 0.13f, 0.13f), TexturePattern.Corrugated, "Rubber") { smoothness = 0.15f },
        [Finish.Glass] = new(new Color(0.52f, 0.72f, 0.84f, 0.5f), TexturePattern.Glass, "Glass") { smoothness = 0.95f },
        [Finish.Sand] = new(new Color(0.86f, 0.70f, 0.45f), TexturePattern.Noise, "Sand") { smoothness = 0.05f },
        [Finish.DumpPad] = new(new Color(0.58f, 0.58f, 0.55f), TexturePattern.Concrete, "DumpPad") { smoothness = 0.1f },
        [Finish.HazardStripe] = new(new Color(1f, 0.80f, 0.10f), TexturePattern.HazardStripes, "HazardStripe") { smoothness = 0.3f },
        [Finish.SafetyOrange] = new(new Color(0.98f, 0.38f, 0.08f), TexturePattern.None, "SafetyOrange") { smoothness = 0.45f },
        [Finish.PaintedWhite] = new(new Color(0.93f, 0.93f, 0.90f), TexturePattern.None, "PaintedWhite") { smoothness = 0.4f },
        [Finish.LampGlass] = new(new Color(1f, 0.97f, 0.88f), TexturePattern.None, "LampGlass") { emission = new Color(0.85f, 0.82f, 0.7f), smoothness = 0.9f },
        [Finish.Grime] = new(new Color(0.45f, 0.37f, 0.27f), TexturePattern.Noise, "Grime") { smoothness = 0.05f },
        [Finish.SignalGreen] = new(new Color(0.30f, 0.95f, 0.40f), TexturePattern.None, "SignalGreen") { emission = new Color(0.25f, 0.75f, 0.3f) },
    };

    /// <summary>
    /// Throws KeyNotFoundException for a finish without an entry, so a forgotten one fails while
    /// the model is being built.
    /// </summary>
    public static Material Of(Finish finish) => materials[finish];
}
