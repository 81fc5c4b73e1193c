namespace Groundwork.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, possibly shared with other filters (primitives are).</summary>
    public Mesh? sharedMesh;

    /// <summary>This filter's own mesh: the first read turns a shared mesh into a private copy that may be edited.</summary>
    public Mesh? mesh
    {
        get
        {
            if (sharedMesh != null && !ownsMesh)
            {
                sharedMesh = sharedMesh.Copy();
                ownsMesh = true;
            }
            return sharedMesh;
        }
        set
        {
            sharedMesh = value;
            ownsMesh = value != null;
        }
    }

    bool ownsMesh;

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        ownsMesh = false;
    }
}
