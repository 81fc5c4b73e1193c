namespace Groundwork.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The filter on the same object, found once and again if it goes away.</summary>
    public MeshFilter? meshFilter
    {
        get
        {
            if (filter == null || !ReferenceEquals(filter.gameObject, gameObject)) filter = gameObject.GetComponent<MeshFilter>();
            return filter;
        }
    }

    /// <summary>The mesh drawn: that of the object's mesh filter. Setting it adds a filter if there is none.</summary>
    public Mesh? mesh
    {
        get => meshFilter?.sharedMesh;
        set => (meshFilter ?? gameObject.AddComponent<MeshFilter>()).sharedMesh = value;
    }

    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m == null) return new Bounds(transform.position, default);
            return m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        filter = null;
    }
}
