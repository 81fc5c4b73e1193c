namespace Groundwork.Engine;

/// <summary>Creates drawable objects from primitive shapes, the building blocks of the machines and props.</summary>
public static class PrimitiveObjects
{
    /// <summary>An object with a mesh filter holding the shared primitive mesh and a mesh renderer.</summary>
    public static GameObject CreatePrimitive(this Scene scene, PrimitiveKind kind, string name, Transform? parent = null, Material? material = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
