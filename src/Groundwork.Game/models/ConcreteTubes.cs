using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Precast concrete for the grapple to carry, each tagged "Pipe" with a trigger the grapple's hook can feel: a
/// drain pipe and a well ring. Both are modelled along their local X, so a pipe laid with no turn lies along the
/// world's X and a ring turned a quarter about Z stands upright.
/// </summary>
public static class ConcreteTubes
{
    public const float PipeLength = 3f, PipeDiameter = 0.8f;
    public const float RingHeight = 0.8f, RingDiameter = 1.7f;

    public static readonly Material Concrete = new(new Color(0.72f, 0.71f, 0.68f), TexturePattern.Concrete, "precastConcrete") { smoothness = 0.1f };
    static readonly Material Bore = new(new Color(0.36f, 0.35f, 0.33f), TexturePattern.Concrete, "precastBore") { smoothness = 0.05f };

    public static GameObject Pipe(Scene s, Transform parent, string name, Vector3 at, float yaw)
    {
        var pipe = Carried(s, parent, name, at, yaw);
        Tube(s, pipe.transform, "barrel", Vector3.Zero, new Vector3(PipeLength - 0.3f, PipeDiameter, PipeDiameter), 0.78f);
        // The socket end, a little wider, for the next pipe to push into.
        Tube(s, pipe.transform, "socket", new Vector3(PipeLength / 2f - 0.17f, 0f, 0f), new Vector3(0.36f, PipeDiameter + 0.14f, PipeDiameter + 0.14f), 0.7f);
        Trigger(pipe, new Vector3(PipeLength, PipeDiameter, PipeDiameter));
        return pipe;
    }

    public static GameObject Ring(Scene s, Transform parent, string name, Vector3 at, float yaw)
    {
        var ring = Carried(s, parent, name, at, yaw);
        Tube(s, ring.transform, "ringWall", Vector3.Zero, new Vector3(RingHeight, RingDiameter, RingDiameter), 0.84f);
        // Lifting lugs on the rim, where the grapple takes hold.
        foreach (float z in new[] { -1f, 1f })
        {
            var lug = s.CreatePrimitive(PrimitiveKind.Box, "lug", ring.transform, Finishes.Of(Finish.DarkSteel));
            lug.transform.localPosition = new Vector3(RingHeight / 2f + 0.04f, 0f, z * RingDiameter * 0.46f);
            lug.transform.localScale = new Vector3(0.08f, 0.12f, 0.1f);
        }
        Trigger(ring, new Vector3(RingHeight, RingDiameter, RingDiameter));
        return ring;
    }

    static GameObject Carried(Scene s, Transform parent, string name, Vector3 at, float yaw)
    {
        var go = s.CreateObject(name, parent);
        go.tag = "Pipe";
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return go;
    }

    static void Tube(Scene s, Transform parent, string name, Vector3 at, Vector3 size, float bore)
    {
        var outside = ModelKit.Part(s, name, parent, TubeMesh.For(bore), Finish.DumpPad, at, size);
        outside.GetComponent<MeshRenderer>()!.sharedMaterial = Concrete;
        // A dark disc deep in the bore, so the tube reads as hollow from any side.
        var dark = s.CreatePrimitive(PrimitiveKind.Cylinder, name + "Bore", parent, Bore);
        dark.transform.localPosition = at;
        dark.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        dark.transform.localScale = new Vector3(size.Y * bore * 0.98f, 0.02f, size.Z * bore * 0.98f);
    }

    static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
    }
}
