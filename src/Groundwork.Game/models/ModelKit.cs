using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Builds models from primitives: pivots are unscaled joints, parts are scaled leaves that carry a mesh, so a
/// joint can be turned without distorting what hangs below it.
/// </summary>
public static class ModelKit
{
    /// <summary>A joint or grouping node.</summary>
    public static Transform Pivot(Scene scene, string name, Transform parent, Vector3 position, Vector3 euler = default)
    {
        var t = scene.CreateObject(name, parent).transform;
        t.localPosition = position;
        t.localEulerAngles = euler;
        return t;
    }

    /// <summary>
    /// The machine's in-hand marker, its root's first child, which the hand-overs switch on and off with the player's
    /// hands: an empty point over the cab, nothing drawn (the camera and the machine's panel already say which one answers).
    /// </summary>
    public static GameObject InHandMarker(Scene scene, Transform root, Vector3 position) => Pivot(scene, "playerMarker", root, position).gameObject;

    /// <summary>A visible primitive centred at <paramref name="centre"/> with the given size in metres.</summary>
    public static GameObject Part(Scene scene, string name, Transform parent, Shape shape, Finish finish,
        Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var go = scene.CreateObject(name, parent);
        go.transform.localPosition = centre;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = size;
        Dress(go, shape, finish);
        return go;
    }

    /// <summary>A primitive of the engine's with a material of its own (site scenery), at a local centre, size and angles.</summary>
    public static GameObject Primitive(Scene scene, PrimitiveKind kind, string name, Transform parent, Material material,
        Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var go = scene.CreatePrimitive(kind, name, parent, material);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        go.transform.localEulerAngles = euler;
        return go;
    }

    public static GameObject Box(Scene scene, string name, Transform parent, Finish finish, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Part(scene, name, parent, Shape.Box, finish, centre, size, euler);

    /// <summary>A cylinder of the given diameter and length whose axis runs along local X, Y or Z of the parent.</summary>
    public static GameObject Cylinder(Scene scene, string name, Transform parent, Finish finish, Vector3 centre, float diameter, float length, char axis = 'Y')
    {
        // The primitive stands on its own Y: a quarter turn about Z lays it along X, about X along Z.
        var euler = axis switch { 'X' => new Vector3(0f, 0f, 90f), 'Z' => new Vector3(90f, 0f, 0f), _ => Vector3.Zero };
        return Part(scene, name, parent, Shape.Cylinder, finish, centre, new Vector3(diameter, length, diameter), euler);
    }

    /// <summary>A visible part with a mesh of its own (a track, a pile) instead of a primitive.</summary>
    public static GameObject Part(Scene scene, string name, Transform parent, Mesh mesh, Finish finish, Vector3 centre, Vector3 size)
    {
        var go = scene.CreateObject(name, parent);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Finishes.Of(finish);
        return go;
    }

    static void Dress(GameObject go, Shape shape, Finish finish)
    {
        var kind = shape switch { Shape.Cylinder => PrimitiveKind.Cylinder, Shape.Sphere => PrimitiveKind.Sphere, _ => PrimitiveKind.Box };
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(kind);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Finishes.Of(finish);
        if (finish == Finish.Glass) renderer.castShadows = false;
    }
}
