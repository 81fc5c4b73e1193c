namespace Groundwork.Engine;

/// <summary>
/// The player's persistent integers and texts by key, kept in one file per user (see <see cref="SettingsFile"/>
/// for the format). Values live in memory; <see cref="Save"/> writes them all to a temporary file, flushes it to
/// the disk and renames it over the old file, so a crash at any moment leaves either the old or the new file.
/// A file that cannot be read back whole (empty, cut short, garbled, larger than <see cref="MaxFileBytes"/>, or not
/// a regular file at all) gives defaults, is moved aside as <c>*.corrupt</c> and logged; it is never written over
/// before it has been set aside. The file and its folder are the user's alone (0600 / 0700), whatever mode an older
/// file had; a file made read-only is not saved over; a file that is a link is written through to its target; a save
/// that fails is logged once and kept in <see cref="saveProblem"/>.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.txt";

    /// <summary>A settings file larger than this is not progress this game wrote: it is set aside unread.</summary>
    public const long MaxFileBytes = 4 << 20;

    const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode UserOnlyFolder = UserOnlyFile | UnixFileMode.UserExecute;

    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly EngineLog log;
    string? blockedBecause;
    static int savesStarted; // with the process id, names each save's temporary file apart from every other's

    SettingsStore(EngineLog log, string? filePath)
    {
        this.log = log;
        this.filePath = filePath;
    }

    /// <summary>Why the last save did not reach the disk ("… is a folder", the system's own message); null while saving works.</summary>
    public string? saveProblem { get; private set; }

    /// <summary>The file saved to; null for a store kept in memory only.</summary>
    public string? filePath { get; }

    /// <summary>A store that never touches the disk (tests, headless runs).</summary>
    public static SettingsStore InMemory(EngineLog log) => new(log, null);

    /// <summary>A store kept in memory because no folder can hold it; <see cref="saveProblem"/> says why.</summary>
    static SettingsStore Unsaved(EngineLog log, string why)
    {
        var store = new SettingsStore(log, null) { saveProblem = why };
        log.Write($"Settings: progress is kept for this run only: {why}");
        return store;
    }

    /// <summary>Opens the store kept in <paramref name="directory"/>, reading its file if there is one.</summary>
    public static SettingsStore Open(string directory, EngineLog log)
    {
        var store = new SettingsStore(log, Path.Combine(Path.GetFullPath(directory), FileName));
        store.Load();
        return store;
    }

    /// <summary>
    /// Opens the store in the per-user folder (<see cref="DefaultDirectory"/>); without a usable home folder, in a
    /// folder of this user's own under the system's temporary folder, and when even that is not safe, in memory.
    /// </summary>
    public static SettingsStore OpenDefault(EngineLog log)
    {
        if (DefaultDirectory() is string folder) return Open(folder, log);
        string fallback = Path.Combine(Path.GetTempPath(), "groundwork-" + (PathStatus.CurrentUser()?.ToString() ?? Environment.UserName));
        var status = PathStatus.Of(fallback);
        bool ours = status.kind == FileKind.Missing
            || (status.kind == FileKind.Directory && !status.isLink && (status.owner == null || status.owner == PathStatus.CurrentUser()));
        string sources = SettingsFolder.Sources(SettingsFolder.Current);
        if (!ours) return Unsaved(log, $"there is no home folder ({sources}) and {fallback} belongs to someone else");
        log.Write($"Settings: there is no home folder ({sources}); progress is kept in {fallback}");
        return Open(fallback, log);
    }

    /// <summary>The per-user folder where this system keeps settings (<see cref="SettingsFolder"/>); null when there is none.</summary>
    public static string? DefaultDirectory()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return SettingsFolder.For(SettingsFolder.Current, Environment.GetEnvironmentVariable, Directory.Exists(home) ? home : null);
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

    /// <summary>A store in memory holding the same values (for a game of its own played beside this one).</summary>
    public SettingsStore CopyInMemory(EngineLog copyLog)
    {
        var copy = InMemory(copyLog);
        foreach (var (key, value) in ints) copy.ints[key] = value;
        foreach (var (key, value) in texts) copy.texts[key] = value;
        return copy;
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

    /// <summary>
    /// Writes every value to the file: a temporary file of this save's own, flushed to the disk, renamed over the
    /// old one. Another game running on the same folder does the same, so the last to save wins whole.
    /// </summary>
    public void Save()
    {
        if (filePath == null) return;
        if (blockedBecause != null)
        {
            Failed(blockedBecause);
            return;
        }
        try
        {
            string target = WriteTarget(filePath);
            var status = PathStatus.Of(target);
            if (status.kind is FileKind.Directory or FileKind.Special)
            {
                Failed($"{target} is {(status.kind == FileKind.Directory ? "a folder" : "not a regular file")}");
                return;
            }
            if (status.kind == FileKind.Regular && IsReadOnly(target))
            {
                Failed($"{target} is read-only");
                return;
            }
            WriteWhole(target, SettingsFile.Write(ints, texts));
            if (saveProblem != null) log.Write($"Settings: {filePath} is saved again");
            saveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
        }
    }

    /// <summary>
    /// Replaces <paramref name="target"/> whole: a temporary file of this save's own, flushed to the disk, renamed
    /// over the old one, so that a crash at any moment leaves the old file or the new one. The settings and the
    /// files kept beside them (<see cref="files"/>) are written by it alike.
    /// </summary>
    internal static void WriteWhole(string target, byte[] bytes)
    {
        string? temp = null;
        try
        {
            CreateFolder(Path.GetDirectoryName(target)!);
            temp = SaveTemporaries.Name(target, Interlocked.Increment(ref savesStarted));
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnlyFile;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            // The creation mode passed through the umask; and whatever mode an older file had (earlier builds left it
            // readable by others), the new one is the user's alone.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UserOnlyFile);
            File.Move(temp, target, overwrite: true);
            temp = null;
        }
        finally
        {
            if (temp != null) SaveTemporaries.TryDelete(temp);
        }
    }

    /// <summary>Files of their own kept beside the settings file, saved as it is (a player's best runs).</summary>
    public SettingsFiles files => sideFiles ??= new SettingsFiles(this, log);

    SettingsFiles? sideFiles;

    /// <summary>Logged once for each new reason, not on every save that fails the same way.</summary>
    void Failed(string why)
    {
        if (why == saveProblem) return;
        saveProblem = why;
        log.Write($"Settings: could not save {filePath}: {why}");
    }

    /// <summary>A file the player made read-only is a wish not to have it changed: saving is refused, the file kept.</summary>
    static bool IsReadOnly(string path) => OperatingSystem.IsWindows()
        ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
        : (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;

    /// <summary>The file a save replaces: the path itself, or for a link, the file it finally points at.</summary>
    static string WriteTarget(string path)
    {
        if (new FileInfo(path).LinkTarget == null) return path;
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)
            ?? throw new IOException($"{path} is a link whose target cannot be found");
        return target.FullName;
    }

    static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UserOnlyFolder);
    }

    void Load()
    {
        string path = filePath!;
        SaveTemporaries.RemoveLeftOvers(path);
        var status = PathStatus.Of(path);
        switch (status.kind)
        {
            case FileKind.Missing:
                log.Write(status.isLink
                    ? $"Settings: {path} is a link to a file that is not there yet; starting from defaults"
                    : $"Settings: no file at {path} yet; starting from defaults");
                return;
            case FileKind.Directory:
                blockedBecause = $"{path} is a folder";
                log.Write($"Settings: {blockedBecause}; starting from defaults, progress cannot be saved");
                Failed(blockedBecause);
                return;
            case FileKind.Special:
                SetAside(path, "it is not a regular file");
                return;
        }
        if (status.size > MaxFileBytes)
        {
            SetAside(path, $"it is larger than {MaxFileBytes >> 20} MB");
            return;
        }
        string? problem;
        try
        {
            var bytes = PathStatus.ReadAtMost(path, MaxFileBytes);
            problem = bytes == null ? $"it is larger than {MaxFileBytes >> 20} MB" : SettingsFile.Read(bytes, ints, texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blockedBecause = $"{path} cannot be read ({e.Message})";
            log.Write($"Settings: could not read {path}: {e.Message}; starting from defaults");
            Failed(blockedBecause);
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
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.{n}.corrupt";
        try
        {
            File.Move(path, aside); // a link is moved itself, its target left alone
            log.Write($"Settings: {path} is unreadable ({problem}); moved aside to {aside}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blockedBecause = $"{path} is unreadable ({problem}) and could not be moved aside ({e.Message})";
            log.Write($"Settings: {blockedBecause}; it will not be saved over");
            Failed(blockedBecause);
        }
    }
}
