using System.Diagnostics;

namespace Groundwork.Bench;

/// <summary>
/// One run of a built game as a fresh process, timed from start to exit: a Groundwork.dll through the dotnet host,
/// or a published build's own executable (publish/Groundwork) as players start it.
/// </summary>
static class GameProcess
{
    public readonly record struct Exit(int code, string stderr, TimeSpan wall);

    public static Exit Run(string game, IEnumerable<string> args)
    {
        bool assembly = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? "dotnet" : game) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (assembly) start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        stdout.Wait();
        process.WaitForExit();
        return new Exit(process.ExitCode, stderr, watch.Elapsed);
    }
}
