namespace Groundwork.Engine;

/// <summary>
/// Something drawn in the 3D view. Only renderers that are enabled, on active objects, are drawn.
/// <see cref="sharedMaterial"/> may be shared by many renderers (which lets them batch); reading
/// <see cref="material"/> gives this renderer its own copy first, so changing it changes only this renderer.
/// </summary>
public abstract class Renderer : Component
{
    public bool enabled = true;

    /// <summary>Whether it darkens the ground and objects below it.</summary>
    public bool castShadows = true;

    /// <summary>Scenery's finer parts, drawn only at a quality that asks for detail (not at the lowest).</summary>
    public bool detail;

    public Material? sharedMaterial;

    bool ownsMaterial;

    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial == null ? new Material() : new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return sharedMaterial!;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = value != null;
        }
    }

    public bool isDrawn => enabled && !isDestroyed && gameObject.activeInHierarchy;

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        // A copy shares the template's material until it asks for its own.
        ownsMaterial = false;
    }
}
