namespace Groundwork.Engine;

/// <summary>
/// Game time of one host. Game time runs at real time × <see cref="timeScale"/>; a scale of 0 holds game time,
/// routines, invocations, tweens and fixed steps. Fixed steps are 0.02 s of game time.
/// </summary>
public sealed class Clock
{
    float scale = 1f;
    readonly EngineLog log;

    internal Clock(EngineLog log) => this.log = log;

    /// <summary>Game seconds since start.</summary>
    public double timeAsDouble { get; private set; }

    public float time => (float)timeAsDouble;

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDelta;

    float frameDelta;

    public float unscaledDeltaTime { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time reached by fixed steps; trails <see cref="time"/> by less than one step.</summary>
    public double fixedTime { get; private set; }

    /// <summary>Longest game time one frame may cover, so a stall cannot cause a burst of fixed steps.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public int maximumFixedStepsPerFrame => (int)MathF.Ceiling(maximumDeltaTime / fixedDeltaTime);

    public bool inFixedTimeStep { get; internal set; }

    public int frameCount { get; private set; }

    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f || float.IsInfinity(value))
            {
                log.Write($"Time scale {value} ignored: it must be a finite number of 0 or more");
                return;
            }
            scale = value;
        }
    }

    /// <summary>True between the start and the end of a host frame; false while the host is idle between frames.</summary>
    internal bool frameInProgress { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        frameInProgress = true;
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = realDelta;
        unscaledTimeAsDouble += realDelta;
        frameDelta = MathF.Min(realDelta * scale, maximumDeltaTime);
        timeAsDouble += frameDelta;
    }

    /// <summary>True while another fixed step is due this frame; advances <see cref="fixedTime"/>.</summary>
    internal bool NextFixedStep(ref int stepsThisFrame)
    {
        if (stepsThisFrame >= maximumFixedStepsPerFrame)
        {
            // Drop the backlog rather than spiral: game time stays ahead by at most one step.
            if (timeAsDouble - fixedTime > fixedDeltaTime) fixedTime = timeAsDouble - fixedDeltaTime;
            return false;
        }
        if (fixedTime + fixedDeltaTime > timeAsDouble + 1e-9) return false;
        fixedTime += fixedDeltaTime;
        stepsThisFrame++;
        return true;
    }

    /// <summary>
    /// A scene switched in at the end of this frame takes its fixed steps as the first scene of a run does, whatever
    /// ran before it: as if this frame had been the run's first (which runs at a time scale of 1), its steps taken,
    /// the rest of it still owed. So a level played again from its start steps exactly as it did the first time,
    /// however the clock ran before (a replay of it wins the same way).
    /// </summary>
    internal void RestartFixedSteps()
    {
        double owed = MathF.Min(unscaledDeltaTime, maximumDeltaTime);
        while (owed + 1e-9 >= fixedDeltaTime) owed -= fixedDeltaTime;
        fixedTime = timeAsDouble - Math.Max(owed, 0.0);
    }

    internal void EndFrame()
    {
        frameCount++;
        frameInProgress = false;
    }
}
