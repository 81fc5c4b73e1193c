namespace Groundwork.Engine;

/// <summary>
/// The procedural textures a material can carry. Each is a detail pattern around mid-grey-to-white that the
/// material colour tints, so one "Dirt" pattern serves sand, soil and gravel in different colours.
/// </summary>
public enum TexturePattern
{
    None,
    Checker,
    /// <summary>Soft value noise: sand, soil, worn paint.</summary>
    Noise,
    /// <summary>Noise with specks and stones: the ground of a building site.</summary>
    Dirt,
    Grass,
    /// <summary>Rubber tread bars across the texture (v runs along the track); scroll the offset to drive it.</summary>
    TrackTread,
    /// <summary>Diagonal warning stripes.</summary>
    HazardStripes,
    /// <summary>Square tiles with grout lines.</summary>
    Tiles,
    Brick,
    /// <summary>Smooth with faint streaks, for windows (use a colour with alpha below 1).</summary>
    Glass,
    Concrete,
    /// <summary>Vertical planks.</summary>
    Wood,
    /// <summary>Ribbed sheet metal.</summary>
    Corrugated,
    /// <summary>Broad soft patches, light and dark, a few to a repeat: variation at a large scale over another pattern.</summary>
    Patches,
}
