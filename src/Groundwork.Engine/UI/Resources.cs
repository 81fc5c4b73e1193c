using System.Collections.Concurrent;

namespace Groundwork.Engine;

/// <summary>
/// The packaged resources: assets registered under a path ("animatedBtn") by name, listed back by path in name order
/// (ordinal), the way frame sequences expect. One store per process: assets are made in code, the same on every host,
/// and registering the same path and name again replaces the asset.
/// </summary>
public static class Resources
{
    static readonly ConcurrentDictionary<string, SortedDictionary<string, object>> byPath = new();

    public static void Register(string path, string name, object asset)
    {
        var folder = byPath.GetOrAdd(Normalize(path), _ => new SortedDictionary<string, object>(StringComparer.Ordinal));
        lock (folder) folder[name] = asset;
    }

    /// <summary>All assets of type T directly under <paramref name="path"/>, in name order; empty when there are none.</summary>
    public static T[] LoadAll<T>(string path) where T : class
    {
        if (!byPath.TryGetValue(Normalize(path), out var folder)) return [];
        lock (folder) return folder.Values.OfType<T>().ToArray();
    }

    /// <summary>One asset by its full path ("animatedBtn/frame03"), or null.</summary>
    public static T? Load<T>(string fullPath) where T : class
    {
        var norm = Normalize(fullPath);
        int slash = norm.LastIndexOf('/');
        string path = slash < 0 ? "" : norm[..slash], name = slash < 0 ? norm : norm[(slash + 1)..];
        if (!byPath.TryGetValue(path, out var folder)) return null;
        lock (folder) return folder.TryGetValue(name, out var asset) ? asset as T : null;
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
