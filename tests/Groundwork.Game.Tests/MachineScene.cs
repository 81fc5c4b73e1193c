using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// A machine test's world: a headless host running one physics step a frame, its own progress store bound (and the
/// level set) before anything is built, and one scene of the test's making. The scene's shared pieces are made
/// first, in this order and only when asked for: a flat ground, the level's game manager, the two camera rigs; the
/// test's own objects follow in the order it makes them (physics results can depend on that order).
/// Derive from it for a fixture of your own, or use it as it is.
/// </summary>
public class MachineScene
{
    /// <summary>Real seconds a frame: the physics step, so every frame runs exactly one step.</summary>
    public const float FixedStep = 0.02f;

    public readonly HeadlessHost host = new() { frameTime = FixedStep };
    readonly float? groundSize;
    readonly bool withManager, withCameras;

    /// <summary>The running scene, set before the test's build callback runs.</summary>
    public Scene scene { get; private set; } = null!;

    /// <summary>The level's game manager, when asked for.</summary>
    public GameManager gm { get; private set; } = null!;

    /// <summary>The free-look and (switched-off) anchored rigs, when asked for.</summary>
    public CameraRigs rigs { get; private set; } = null!;

    /// <param name="level">The level the progress store starts at; left alone (level 1 on a fresh store) when null.</param>
    /// <param name="ground">The side of a flat ground whose top is at height 0; none when null.</param>
    /// <param name="manager">Whether the scene has a game manager.</param>
    /// <param name="cameras">Whether the scene has the two camera rigs a machine unit is built with.</param>
    public MachineScene(int? level = null, float? ground = null, bool manager = false, bool cameras = false)
    {
        Preferences.Bind(host);
        if (level is int number) Preferences.Instance.Level = number;
        (groundSize, withManager, withCameras) = (ground, manager, cameras);
    }

    /// <summary>Builds the scene (the asked-for pieces, then <paramref name="build"/>) and loads it, which runs one frame.</summary>
    public MachineScene Load(Action<Scene> build)
    {
        host.scenes.Register("Machine", s =>
        {
            scene = s;
            if (groundSize is float size) SmallScene.Ground(s, size);
            if (withManager) gm = s.Create<GameManager>("GameManager");
            if (withCameras) rigs = SmallScene.Rigs(s);
            build(s);
        });
        host.Load("Machine");
        return this;
    }

    /// <summary>Runs this many frames, one physics step each.</summary>
    public void Steps(int n) => host.Step(n);

    /// <summary>Runs the frames covering this many seconds.</summary>
    public void Run(float seconds) => host.RunFor(seconds);
}
