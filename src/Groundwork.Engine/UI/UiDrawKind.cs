namespace Groundwork.Engine;

public enum UiDrawKind
{
    /// <summary>Triangles from the draw list's vertices, textured by the sprite (or plain colour without one).</summary>
    Triangles,

    /// <summary>A text label placed on a (possibly rotated) rectangle.</summary>
    Text,
}
