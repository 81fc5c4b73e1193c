using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A headless game with its scenes registered, its progress store bound and a wall clock the test moves.</summary>
public sealed class GameHost
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    public readonly HeadlessHost host;
    public readonly ManualWallClock clock = new(Start);

    public GameHost(SettingsStore? settings = null)
    {
        host = new HeadlessHost(settings, clock);
        GameCatalogue.Register(host);
    }

    public SettingsStore settings => host.settings;

    public Scene scene => host.activeScene ?? throw new InvalidOperationException("no scene running");

    public int bars
    {
        get => settings.GetInt(EnergyStore.BarsKey);
        set => settings.SetInt(EnergyStore.BarsKey, value);
    }

    public string lastFill
    {
        get => settings.GetString(EnergyStore.LastFillKey);
        set => settings.SetString(EnergyStore.LastFillKey, value);
    }

    public Scene Load(string name) => host.Load(name);

    /// <summary>
    /// Taps the first active UI object of that name through the pointer dispatch, as the player's finger would: down
    /// on its centre in one frame, up in the next. Fails the test when no such object is on screen.
    /// </summary>
    public void Click(string name)
    {
        var pointer = new UiScriptPointer(host);
        if (!pointer.TryLocate(name, out var centre)) throw new Xunit.Sdk.XunitException($"no active UI object named '{name}' in {scene.name}");
        pointer.Press(centre);
        host.Step();
        pointer.Release(centre);
        host.Step();
    }

    public Button? FindButton(string name)
    {
        foreach (var go in scene.AllObjects)
            if (go.name == name && go.activeInHierarchy && go.GetComponent<Button>() is { } b) return b;
        return null;
    }

    public bool IsShown(string name) => scene.Find(name) != null;

    public GameObject Object(string name) =>
        scene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}' in {scene.name}");

    public T The<T>() where T : class => scene.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    /// <summary>
    /// Starts level <paramref name="level"/> of the gameplay scene directly and runs its first frame; unless told
    /// otherwise, also until the opening fade from black has cleared (it catches taps while it shows).
    /// </summary>
    public Scene PlayLevel(int level, bool waitForFade = true)
    {
        Preferences.Instance.Level = level;
        var scene = Load(GameScenes.GamePlay);
        host.Step(); // the scene's behaviours start
        if (waitForFade) host.RunFor(1.6f);
        return scene;
    }
}
