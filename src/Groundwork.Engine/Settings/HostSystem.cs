namespace Groundwork.Engine;

/// <summary>The desktop systems the game runs on, as far as where it keeps its files is concerned.</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
