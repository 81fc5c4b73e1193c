using System.Diagnostics;
using System.Reflection;

namespace Groundwork.Desktop.Tests;

/// <summary>Runs the built game as a child process and collects its exit code and output.</summary>
static class GameProcess
{
    public static string AssemblyPath => Path.GetFullPath(typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameAssembly").Value!);

    public static (int exitCode, string stdout, string stderr) Run(params string[] args) => Run(args, null);

    /// <param name="environment">Variables to set for the child (a null value removes one).</param>
    /// <param name="workingDirectory">The child's current directory (this process's when null).</param>
    /// <param name="launcher">A command that starts the game as its arguments ("xvfb-run -a"), or none.</param>
    public static (int exitCode, string stdout, string stderr) Run(string[] args, IReadOnlyDictionary<string, string?>? environment,
        string? workingDirectory = null, string[]? launcher = null)
    {
        string[] command = [.. launcher ?? [], "dotnet", AssemblyPath];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var part in command[1..]) start.ArgumentList.Add(part);
        foreach (var a in args) start.ArgumentList.Add(a);
        // No display for the child: a window it opened by mistake fails fast instead of drawing somewhere.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
