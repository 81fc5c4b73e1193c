namespace Groundwork.Engine;

/// <summary>What a path names, as <see cref="PathStatus"/> sees it.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, a pipe or a socket: nothing the game reads as a file.</summary>
    Special,
}
