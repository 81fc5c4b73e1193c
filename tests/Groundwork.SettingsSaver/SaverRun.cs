using System.Diagnostics;

namespace Groundwork.SettingsSaver;

/// <summary>
/// Runs the saver as a child process and kills it outright (SIGKILL on Linux: no chance to finish a save) after a
/// delay, for the crash-safety tests. Every other kill can wait for the child's first save, so that half the kills
/// land in the save loop however slowly a loaded machine starts the child.
/// </summary>
public static class SaverRun
{
    /// <summary>Returns the last generation the child reported saved and whether it reported any.</summary>
    public static (int lastSaved, bool sawSave) RunAndKill(string dir, int delayMs, bool afterFirstSave, params string[] options)
    {
        var saver = Path.Combine(AppContext.BaseDirectory, "Groundwork.SettingsSaver.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(saver);
        start.ArgumentList.Add(dir);
        foreach (var option in options) start.ArgumentList.Add(option);
        using var child = Process.Start(start)!;
        string? first = child.StandardOutput.ReadLine();
        if (first != "ready") throw new InvalidOperationException($"saver did not start: {first} {child.StandardError.ReadToEnd()}");
        string firstSave = "";
        while (afterFirstSave)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line == null || line.StartsWith("saved ", StringComparison.Ordinal)) { firstSave = line ?? ""; break; }
        }
        var rest = child.StandardOutput.ReadToEndAsync();
        Thread.Sleep(delayMs);
        child.Kill();
        child.WaitForExit();
        int last = 0;
        bool any = false;
        foreach (var line in (firstSave + "\n" + rest.Result).Split('\n'))
            if (line.StartsWith("saved ", StringComparison.Ordinal)) { last = int.Parse(line[6..]); any = true; }
        return (last, any);
    }
}
