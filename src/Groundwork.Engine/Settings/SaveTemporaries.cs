using System.Diagnostics;
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>
/// The temporary files a save writes before renaming them over the settings file: "settings.txt.&lt;pid&gt;-&lt;n&gt;.tmp",
/// named by the process and its count of saves so that two games never write the same one. A save cut off (the
/// process killed) leaves its file behind; the next start removes those of earlier runs.
/// </summary>
internal static class SaveTemporaries
{
    const string Suffix = ".tmp";

    /// <summary>Waited out for a file whose writer cannot be told apart from a live process (its number taken again).</summary>
    static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(10);

    public static string Name(string target, int save) =>
        $"{target}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{save.ToString(CultureInfo.InvariantCulture)}{Suffix}";

    /// <summary>
    /// Removes the temporary files next to <paramref name="settingsFile"/> that a run before this one left: written
    /// before this process started by a process that is gone. One of another game still running is left to it.
    /// </summary>
    public static void RemoveLeftOvers(string settingsFile)
    {
        try
        {
            string? folder = Path.GetDirectoryName(settingsFile);
            if (folder == null || !Directory.Exists(folder)) return;
            DateTime started = ProcessStart(), now = DateTime.UtcNow;
            string prefix = Path.GetFileName(settingsFile) + ".";
            foreach (var temp in Directory.EnumerateFiles(folder, prefix + "*" + Suffix))
            {
                if (WriterOf(Path.GetFileName(temp), prefix) is not int writer) continue;
                var written = File.GetLastWriteTimeUtc(temp);
                bool leftOver = written < started && !IsAnotherLiveProcess(writer);
                if (leftOver || written < now - Abandoned) TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The process number in "settings.txt.&lt;pid&gt;-&lt;n&gt;.tmp", or null for a name of another pattern.</summary>
    static int? WriterOf(string name, string prefix)
    {
        var middle = name.AsSpan(prefix.Length, name.Length - prefix.Length - Suffix.Length);
        int dash = middle.IndexOf('-');
        if (dash <= 0 || dash == middle.Length - 1) return null;
        if (!int.TryParse(middle[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        return int.TryParse(middle[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    static bool IsAnotherLiveProcess(int pid)
    {
        if (pid == Environment.ProcessId) return false; // this process's number, left by an earlier run that had it
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    public static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
