namespace Groundwork.Engine;

/// <summary>
/// Files of their own kept beside the settings file ("bestrun3.txt"), for data too big to sit among the settings'
/// keys. Each is written as the settings are (<see cref="SettingsStore.WriteWhole"/>): a kill at any moment leaves the
/// old content or the new. One that is too big, not a regular file, or that its reader finds fault with is moved
/// aside as <c>*.corrupt</c> with a log line, like an unreadable settings file. A store kept in memory keeps its
/// files in memory too.
/// </summary>
public sealed class SettingsFiles
{
    readonly SettingsStore store;
    readonly EngineLog log;
    readonly Dictionary<string, byte[]> inMemory = new(StringComparer.Ordinal);

    internal SettingsFiles(SettingsStore store, EngineLog log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Where the file is kept; null for a store kept in memory.</summary>
    public string? PathOf(string name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name == SettingsStore.FileName || name.StartsWith('.'))
            throw new ArgumentException($"'{name}' is not the name of a file beside the settings", nameof(name));
        return store.filePath == null ? null : Path.Combine(Path.GetDirectoryName(store.filePath)!, name);
    }

    /// <summary>Writes the file whole; returns why it could not be (logged), or null.</summary>
    public string? Save(string name, byte[] bytes)
    {
        if (PathOf(name) is not string path)
        {
            inMemory[name] = bytes.ToArray();
            return null;
        }
        try
        {
            SettingsStore.WriteWhole(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings: could not save {path}: {e.Message}");
            return e.Message;
        }
    }

    /// <summary>
    /// The file's bytes, or null when there is none or it was set aside: larger than <paramref name="maxBytes"/>,
    /// not a regular file, or faulted by <paramref name="check"/> (which returns what is wrong with it, or null).
    /// </summary>
    public byte[]? Load(string name, long maxBytes, Func<byte[], string?> check)
    {
        if (PathOf(name) is not string path)
        {
            if (!inMemory.TryGetValue(name, out var kept)) return null;
            string? fault = kept.Length > maxBytes ? $"it is larger than {maxBytes} bytes" : check(kept);
            if (fault == null) return kept;
            inMemory.Remove(name);
            inMemory[name + ".corrupt"] = kept;
            log.Write($"Settings: {name} is unreadable ({fault}); set aside");
            return null;
        }
        SaveTemporaries.RemoveLeftOvers(path);
        var status = PathStatus.Of(path);
        if (status.kind == FileKind.Missing) return null;
        string? problem = status.kind != FileKind.Regular ? "it is not a regular file"
            : status.size > maxBytes ? $"it is larger than {maxBytes} bytes" : null;
        byte[]? bytes = null;
        if (problem == null)
        {
            try
            {
                bytes = PathStatus.ReadAtMost(path, maxBytes);
                problem = bytes == null ? $"it is larger than {maxBytes} bytes" : check(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Settings: could not read {path}: {e.Message}");
                return null;
            }
        }
        if (problem == null) return bytes;
        SetAside(path, problem);
        return null;
    }

    /// <summary>True when the file is there (it may still be set aside when read).</summary>
    public bool Exists(string name) => PathOf(name) is string path ? File.Exists(path) : inMemory.ContainsKey(name);

    /// <summary>Removes the file; true when there was one.</summary>
    public bool Delete(string name)
    {
        if (PathOf(name) is not string path) return inMemory.Remove(name);
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings: could not remove {path}: {e.Message}");
            return false;
        }
    }

    void SetAside(string path, string problem)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.{n}.corrupt";
        try
        {
            File.Move(path, aside);
            log.Write($"Settings: {path} is unreadable ({problem}); moved aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings: {path} is unreadable ({problem}) and could not be moved aside ({e.Message}); it is not read");
        }
    }
}
