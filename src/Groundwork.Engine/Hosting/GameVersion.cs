using System.Reflection;
using System.Runtime.InteropServices;

namespace Groundwork.Engine;

/// <summary>The game's version, as stamped on the assemblies from the one number in Directory.Build.props.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The game's name, its version and the system it was built for: "Groundwork 0.9.0 (linux-x64)".</summary>
    public static string Banner => $"Groundwork {Current} ({RuntimeInformation.RuntimeIdentifier})";
}
