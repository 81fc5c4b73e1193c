namespace Groundwork.Engine;

/// <summary>
/// The player's persistent integers and texts by key, kept in one file per user (see <see cref="SettingsFile"/>
/// for the format). Values live in memory; <see cref="Save"/> writes them all to a temporary file, flushes it to
/// the disk and renames it over the old file, so a crash at any moment leaves either the old or the new file.
/// A file that cannot be read back whole (empty, cut short, garbled) gives defaults, is moved aside as
/// <c>*.corrupt</c> and logged; it is never written over before it has been set aside.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.txt";

    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly EngineLog log;
    bool saveBlocked;

    SettingsStore(EngineLog log, string? filePath)
    {
        this.log = log;
        this.filePath = filePath;
    }

    /// <summary>The file saved to; null for a store kept in memory only.</summary>
    public string? filePath { get; }

    /// <summary>A store that never touches the disk (tests, headless runs).</summary>
    public static SettingsStore InMemory(EngineLog log) => new(log, null);

    /// <summary>Opens the store kept in <paramref name="directory"/>, reading its file if there is one.</summary>
    public static SettingsStore Open(string directory, EngineLog log)
    {
        var store = new SettingsStore(log, Path.Combine(Path.GetFullPath(directory), FileName));
        store.Load();
        return store;
    }

    /// <summary>The per-user folder: <c>$XDG_CONFIG_HOME/groundwork</c>, else <c>~/.config/groundwork</c>.</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "groundwork");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", "groundwork");
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!ValidKey(key)) return;
        texts.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (!ValidKey(key)) return;
        ints.Remove(key);
        texts[key] = value ?? "";
    }

    public bool HasKey(string key) => key != null && (ints.ContainsKey(key) || texts.ContainsKey(key));

    public void DeleteKey(string key)
    {
        if (key == null) return;
        ints.Remove(key);
        texts.Remove(key);
    }

    public void DeleteAll()
    {
        ints.Clear();
        texts.Clear();
    }

    /// <summary>Every key held, in no particular order.</summary>
    public IEnumerable<string> Keys => ints.Keys.Concat(texts.Keys);

    bool ValidKey(string key)
    {
        if (key != null) return true;
        log.Write("Settings: a value without a key was not stored");
        return false;
    }

    // ---- disk ----

    /// <summary>Writes every value to the file: temporary file, flush to disk, rename over the old one.</summary>
    public void Save()
    {
        if (filePath == null) return;
        if (saveBlocked)
        {
            log.Write($"Settings: not saved, the unreadable file {filePath} could not be moved aside");
            return;
        }
        string temp = filePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            byte[] bytes = SettingsFile.Write(ints, texts);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings: could not save {filePath}: {e.Message}");
        }
    }

    void Load()
    {
        string path = filePath!;
        TryDelete(path + ".tmp"); // left by a save that was cut off; the real file is still whole
        if (!File.Exists(path))
        {
            log.Write($"Settings: no file at {path} yet; starting from defaults");
            return;
        }
        string? problem;
        try
        {
            problem = SettingsFile.Read(File.ReadAllBytes(path), ints, texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings: could not read {path}: {e.Message}; starting from defaults");
            saveBlocked = true;
            return;
        }
        if (problem == null) return;
        ints.Clear();
        texts.Clear();
        SetAside(path, problem);
    }

    void SetAside(string path, string problem)
    {
        string aside = path + ".corrupt";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.{n}.corrupt";
        try
        {
            File.Move(path, aside);
            log.Write($"Settings: {path} is unreadable ({problem}); moved aside to {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            log.Write($"Settings: {path} is unreadable ({problem}) and could not be moved aside ({e.Message}); it will not be saved over");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
