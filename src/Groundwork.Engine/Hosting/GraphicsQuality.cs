namespace Groundwork.Engine;

/// <summary>The three drawing levels the player can choose; High is the full look.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
