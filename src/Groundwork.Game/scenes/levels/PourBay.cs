using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Builds a place to pour concrete: formwork boards round a square of floor, a rebar mesh over it, the slab that
/// rises as the pump fills it and the trigger that feels the pump's stream. The bay's floor is the surface under it
/// (the ground, or a deck the level builds). A full bay shows a white tick over it: full reads by its shape, not only
/// by the grey of its slab.
/// </summary>
public static class PourBay
{
    static readonly Material Concrete = new(Color.FromHex("#9D9C97"), TexturePattern.Concrete, "fresh concrete") { smoothness = 0.35f };
    static readonly Material Board = new(Color.FromHex("#C7965A"), TexturePattern.Wood, "formwork") { smoothness = 0.1f };
    static readonly Material Rebar = new(Color.FromHex("#7A4A2A"), TexturePattern.None, "rebar") { smoothness = 0.3f };
    static readonly Material Hazard = new(Palette.MachineYellow, TexturePattern.HazardStripes, "bay edge") { smoothness = 0.3f };

    public const float Thickness = 0.35f;

    public static PourTarget Build(Scene s, string name, Transform parent, Vector3 at, float size, PumpFiller pump, Collider collector)
    {
        var bay = s.CreateObject(name, parent);
        bay.transform.localPosition = at;
        float half = size / 2f;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float offset = side % 2 == 0 ? -half : half;
            var position = alongX ? new Vector3(0f, 0.3f, offset) : new Vector3(offset, 0.3f, 0f);
            var scale = alongX ? new Vector3(size + 0.1f, 0.6f, 0.1f) : new Vector3(0.1f, 0.6f, size + 0.1f);
            Part(s, "board", bay.transform, side == 0 ? Hazard : Board, position, scale);
        }
        for (int i = 1; i < 6; i++)
        {
            float t = -half + size * i / 6f;
            Part(s, "rebar", bay.transform, Rebar, new Vector3(t, 0.12f, 0f), new Vector3(0.04f, 0.04f, size - 0.3f));
            Part(s, "rebar", bay.transform, Rebar, new Vector3(0f, 0.16f, t), new Vector3(size - 0.3f, 0.04f, 0.04f));
        }

        var slab = Part(s, "slab", bay.transform, Concrete, Vector3.Zero, Vector3.One);
        slab.SetActive(false);
        var feel = bay.AddComponent<BoxCollider>();
        feel.isTrigger = true;
        feel.center = new Vector3(0f, 1f, 0f);
        feel.size = new Vector3(size, 2.2f, size);

        var target = bay.AddComponent<PourTarget>();
        target.stream = collector;
        target.slab = slab.transform;
        target.footprint = new Vector2(size - 0.15f, size - 0.15f);
        target.thickness = Thickness;
        target.filled.AddCall(pump, p => p.MissionDone());
        target.filled.AddCall(target, t => t.FindObjectOfType<ProgressBar>()?.Progress());
        var tick = FullTick(s, bay.transform, size);
        target.filled.AddSetActive(tick, true);
        return target;
    }

    /// <summary>A tick standing over the bay, facing every way (two crossed copies), switched off until the bay is full.</summary>
    static GameObject FullTick(Scene s, Transform bay, float size)
    {
        var tick = ModelKit.Pivot(s, "fullTick", bay, new Vector3(0f, 2.2f + size * 0.1f, 0f)).gameObject;
        for (int turn = 0; turn < 2; turn++)
        {
            var face = ModelKit.Pivot(s, "tickFace", tick.transform, Vector3.Zero, new Vector3(0f, turn * 90f, 0f));
            ModelKit.Box(s, "tickShort", face, Finish.PaintedWhite, new Vector3(-0.35f, -0.1f, 0f), new Vector3(0.7f, 0.22f, 0.22f), new Vector3(0f, 0f, -45f));
            ModelKit.Box(s, "tickLong", face, Finish.PaintedWhite, new Vector3(0.3f, 0.25f, 0f), new Vector3(1.4f, 0.22f, 0.22f), new Vector3(0f, 0f, 50f));
        }
        tick.SetActive(false);
        return tick;
    }

    static GameObject Part(Scene s, string name, Transform parent, Material m, Vector3 position, Vector3 scale) =>
        ModelKit.Primitive(s, PrimitiveKind.Box, name, parent, m, position, scale);
}
