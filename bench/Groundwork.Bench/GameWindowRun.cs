using System.Globalization;
using Groundwork.Desktop;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The game's own window loop on one level, in this process, with the weather fixed and, to measure what they cost,
/// parts of the frame left out. The quality and window size come from the settings folder, as the player's stored
/// options give them (render-levels writes them there); --quality and --size store them first.
///   game-window LEVEL [--settings-dir DIR] [--quality low|medium|high] [--size WxH] [--seconds S] [--demos DIR]
///               [--weather dry|rain] [--off sky,ui,...] [--report FILE] [--screenshot FILE]
/// --report also writes the median CPU time per frame beside the report (FrameCpu).
/// Parts: sky, ground, groundtexture, opaque, transparent, particles, shadows, smoothing, ui (or uishapes, uisprites,
/// uitext), and dressing (the props round the site). Run under xvfb-run.
/// </summary>
static class GameWindowRun
{
    public const string Name = "game-window";
    public const string Summary = "the game's window on one level with the weather fixed and parts left out, under xvfb-run [level] [--quality q] [--off parts] [--screenshot FILE]";

    public static int Run(string[] args)
    {
        int level = 1;
        double seconds = 12;
        string demos = "demos";
        string? settings = null, report = null, screenshot = null;
        var weather = LevelRun.Weather.Dry;
        var parts = RenderParts.All;
        bool withoutDressing = false;
        GraphicsQuality? quality = null;
        (int width, int height)? size = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--demos" && i + 1 < args.Length) demos = args[++i];
            else if (args[i] == "--settings-dir" && i + 1 < args.Length) settings = args[++i];
            else if (args[i] == "--report" && i + 1 < args.Length) report = args[++i];
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--weather" && i + 1 < args.Length) weather = LevelRun.ParseWeather(args[++i]);
            else if (args[i] == "--off" && i + 1 < args.Length)
            {
                parts &= ~ParseParts(args[++i]);
                withoutDressing |= LeavesOutDressing(args[i]);
            }
            else if (args[i] == "--quality" && i + 1 < args.Length) quality = Enum.Parse<GraphicsQuality>(args[++i], ignoreCase: true);
            else if (args[i] == "--size" && i + 1 < args.Length) size = FloorBench.ParseSize(args[++i]);
            else if (int.TryParse(args[i], out int n)) level = n;
            else { Console.Error.WriteLine($"game-window: unknown argument '{args[i]}'"); return 2; }
        }
        settings ??= Path.Combine(Path.GetTempPath(), $"groundwork-game-window-{Environment.ProcessId}");
        if (quality != null || size != null) StoreOptions(settings, quality, size);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("game-window: no X display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 2;
        }
        using var session = LevelRun.Open(level, Path.Combine(demos, $"level{level}.txt"), seconds, settings, report, weather, screenshot);
        var probe = new FixedParts(parts, withoutDressing ? () => session.host.activeScene : null);
        WindowRunner.Run(session, probe);
        session.WriteReport();
        if (report != null) probe.cpu.Write(report);
        return session.exitCode;
    }

    /// <summary>The quality and the window's size as the Options screen stores them.</summary>
    public static void StoreOptions(string settings, GraphicsQuality? quality, (int width, int height)? size)
    {
        var store = SettingsStore.Open(settings, new EngineLog());
        if (quality is { } q) store.SetInt(GameOptions.QualityKey, (int)q);
        if (size is var (w, h))
        {
            store.SetInt(GameOptions.WindowWidthKey, w);
            store.SetInt(GameOptions.WindowHeightKey, h);
        }
        store.Save();
    }

    /// <summary>
    /// A comma-separated list of part names ("sky,ui"); "none" is no part. "dressing" is no part of the renderer's
    /// but the props round each site (<see cref="LeavesOutDressing"/>).
    /// </summary>
    public static RenderParts ParseParts(string text)
    {
        var parts = RenderParts.None;
        foreach (var name in Names(text))
        {
            if (name is "none" or Dressing) continue;
            if (!Enum.TryParse<RenderParts>(name, ignoreCase: true, out var part) || part is RenderParts.None or RenderParts.All)
                throw new ArgumentException($"'{name}' is no part of the frame: {string.Join(", ", Enum.GetNames<RenderParts>().Where(n => n is not "None" and not "All")).ToLowerInvariant()}");
            parts |= part;
        }
        return parts;
    }

    const string Dressing = "dressing";

    static string[] Names(string text) => text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Whether the list names the site's dressing: its cabins, stacks, vans, workers and trees.</summary>
    public static bool LeavesOutDressing(string text) => Names(text).Contains(Dressing, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Every frame drawn with the same parts, its CPU time taken; without the site's dressing when the active scene
    /// is given.
    /// </summary>
    sealed class FixedParts(RenderParts parts, Func<Scene?>? activeScene) : IFrameProbe
    {
        public readonly FrameCpu cpu = new();
        Scene? dressedScene;
        GameObject? dressing;

        public void Frame(SceneRenderer renderer, Action drawGame)
        {
            renderer.parts = parts;
            if (activeScene?.Invoke() is { } scene) HideDressing(scene);
            cpu.Time(drawGame);
        }

        /// <summary>The level switches its groups on as it starts: the dressing's is switched off again whenever it is on.</summary>
        void HideDressing(Scene scene)
        {
            if (!ReferenceEquals(scene, dressedScene))
            {
                dressedScene = scene;
                dressing = null;
                var roots = scene.GetRootGameObjects();
                for (int i = 0; i < roots.Count && dressing == null; i++) dressing = Find(roots[i].transform, SiteDressing.GroupName);
            }
            if (dressing is { activeSelf: true }) dressing.SetActive(false);
        }

        static GameObject? Find(Transform t, string name)
        {
            if (t.gameObject.name == name) return t.gameObject;
            for (int i = 0; i < t.childCount; i++)
                if (Find(t.GetChild(i), name) is { } found) return found;
            return null;
        }
    }
}
