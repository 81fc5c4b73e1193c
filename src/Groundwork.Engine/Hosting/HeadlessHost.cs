namespace Groundwork.Engine;

/// <summary>A host without a window that steps frames at a fixed frame time, for tests, replays and benchmarks.</summary>
public class HeadlessHost : Host
{
    /// <summary>Real seconds each simulated frame takes.</summary>
    public float frameTime { get; set; } = 1f / 60f;

    public HeadlessHost(SettingsStore? settings = null, IWallClock? wallClock = null, EngineLog? log = null)
        : base(settings, wallClock, log)
    {
        strict = true;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(frameTime);
    }

    /// <summary>Steps frames covering this many seconds of real time.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Round(seconds / frameTime);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds (checked after every frame) or the real-time budget is spent.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame(frameTime);
        }
        return condition();
    }

    /// <summary>Loads a scene by name and steps the frame that switches to it.</summary>
    public Scene Load(string sceneName)
    {
        scenes.LoadScene(sceneName);
        Step();
        return scenes.activeScene ?? throw new InvalidOperationException($"Scene '{sceneName}' did not load");
    }
}
