using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A load the forklift can take: a timber pallet with a crate strapped on, tagged "PickAble", its origin at the
/// middle of its underside (where it sits on the forks), a solid box for the forklift to drive into, and a bobbing
/// "Arrow" over it that goes away once it is on the forks.
/// </summary>
public static class PalletLoad
{
    static readonly Material Timber = new(Color.FromHex("#B98A55"), TexturePattern.Wood, "pallet timber") { smoothness = 0.1f };
    static readonly Material Crate = new(Color.FromHex("#7C9A4A"), TexturePattern.Wood, "crate") { smoothness = 0.2f };

    public const float Size = 1.2f, Height = 1.1f;

    public static GameObject Build(Scene s, string name, Transform parent, Vector3 at, float yaw = 0f)
    {
        var root = Pivot(s, name, parent, at, new Vector3(0f, yaw, 0f));
        var go = root.gameObject;
        go.tag = "PickAble";
        foreach (float x in new[] { -0.5f, 0f, 0.5f })
            Dress(s, "palletBlock", root, Timber, new Vector3(x, 0.06f, 0f), new Vector3(0.14f, 0.1f, Size));
        Dress(s, "palletTop", root, Timber, new Vector3(0f, 0.15f, 0f), new Vector3(Size, 0.04f, Size));
        Dress(s, "crate", root, Crate, new Vector3(0f, 0.6f, 0f), new Vector3(Size - 0.1f, 0.85f, Size - 0.1f));
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, Height / 2f, 0f);
        box.size = new Vector3(Size, Height, Size);

        var arrow = Pivot(s, "Arrow", root, new Vector3(0f, Height + 0.9f, 0f));
        Part(s, "arrowHead", arrow, Shape.Box, Finish.HazardStripe, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), new Vector3(45f, 0f, 45f));
        return go;
    }

    static void Dress(Scene s, string name, Transform parent, Material material, Vector3 centre, Vector3 size)
    {
        var go = s.CreatePrimitive(PrimitiveKind.Box, name, parent, material);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
    }
}
