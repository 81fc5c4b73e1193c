using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The player's options: sound volume, graphics quality, fullscreen and the window's size, the excavator's stick
/// pattern and rebound keys, when the on-screen controls show, how their hold buttons answer, and the text size. Kept in the settings store under keys of their own (beside the progress keys) and
/// saved at once on every change. A stored value out of range or unreadable falls back to its default, with a
/// log line. One per host; <see cref="ApplyAll"/> puts the values to work.
/// </summary>
public sealed class GameOptions
{
    public const string VolumeKey = "optionsVolume";
    public const string QualityKey = "optionsQuality";
    public const string FullscreenKey = "optionsFullscreen";
    public const string WindowWidthKey = "optionsWindowWidth";
    public const string WindowHeightKey = "optionsWindowHeight";
    public const string PatternKey = "optionsControlPattern";
    public const string KeysKey = "optionsKeys";
    public const string TouchControlsKey = "optionsTouchControls";
    public const string HoldModeKey = "optionsHoldButtons";
    public const string TextSizeKey = "optionsTextSize";

    /// <summary>How much bigger the UI is drawn with large text.</summary>
    public const float LargeTextScale = 1.25f;

    public const int DefaultVolume = 100;
    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowSide = 8192;

    readonly Host host;
    readonly SettingsStore store;
    readonly List<(string slot, string key)> keys = new();

    GameOptions(Host host)
    {
        this.host = host;
        store = host.settings;
        Load();
    }

    public static GameOptions Of(Host host) => host.GetService(h => new GameOptions(h));

    /// <summary>0 to 100.</summary>
    public int volume { get; private set; } = DefaultVolume;
    public GraphicsQuality quality { get; private set; } = GraphicsQuality.High;
    public bool fullscreen { get; private set; }
    /// <summary>The window's size when last closed windowed; 0 × 0 until one was kept.</summary>
    public int windowWidth { get; private set; }
    public int windowHeight { get; private set; }
    public ControlPattern pattern { get; private set; } = ControlPattern.ISO;
    public IReadOnlyList<(string slot, string key)> reboundKeys => keys;
    public TouchControls touchControls { get; private set; } = TouchControls.Auto;
    public HoldMode holdMode { get; private set; } = HoldMode.Hold;
    public TextSize textSize { get; private set; } = TextSize.Normal;

    void Load()
    {
        volume = Read(VolumeKey, DefaultVolume, 0, 100);
        quality = (GraphicsQuality)Read(QualityKey, (int)GraphicsQuality.High, 0, 2);
        fullscreen = Read(FullscreenKey, 0, 0, 1) == 1;
        windowWidth = Read(WindowWidthKey, 0, MinWindowWidth, MaxWindowSide);
        windowHeight = Read(WindowHeightKey, 0, MinWindowHeight, MaxWindowSide);
        if (windowWidth == 0 || windowHeight == 0) windowWidth = windowHeight = 0;
        pattern = (ControlPattern)Read(PatternKey, (int)ControlPattern.ISO, 0, 1);
        touchControls = (TouchControls)Read(TouchControlsKey, (int)TouchControls.Auto, 0, 2);
        holdMode = (HoldMode)Read(HoldModeKey, (int)HoldMode.Hold, 0, 1);
        textSize = (TextSize)Read(TextSizeKey, (int)TextSize.Normal, 0, 1);
        keys.Clear();
        string text = store.GetString(KeysKey);
        if (KeyRebinding.Parse(text) is { } parsed) keys.AddRange(KeyRebinding.Accepted(parsed, host.log));
        else Log($"Options: '{KeysKey}' cannot be read ('{text}'); the default keys are used");
    }

    int Read(string key, int fallback, int min, int max)
    {
        if (!store.HasKey(key)) return fallback;
        int value = store.GetInt(key, int.MinValue);
        if (value == int.MinValue && store.GetString(key, "\0") != "\0")
        {
            Log($"Options: '{key}' is not a number; {fallback} is used");
            return fallback;
        }
        if (value < min || value > max)
        {
            Log($"Options: '{key}' = {value} is outside {min}..{max}; {fallback} is used");
            return fallback;
        }
        return value;
    }

    void Log(string line) => host.log.Write(line);

    /// <summary>Puts every option to work: the volume, the quality, the window mode and the controls.</summary>
    public void ApplyAll()
    {
        ApplyVolume();
        host.application.graphicsQuality = quality;
        host.application.fullScreen = fullscreen;
        ApplyControls();
        ApplyTextSize();
    }

    void ApplyTextSize() => UiWorld.Of(host).uiScale = textSize == TextSize.Large ? LargeTextScale : 1f;

    public void SetTextSize(TextSize value)
    {
        textSize = value;
        store.SetInt(TextSizeKey, (int)value);
        store.Save();
        ApplyTextSize();
    }

    void ApplyVolume() => AudioSystem.Of(host).masterVolume = volume / 100f;

    void ApplyControls() => host.input.bindings = KeyRebinding.Build(pattern, keys, host.log);

    public void SetVolume(int value)
    {
        volume = Math.Clamp(value, 0, 100);
        store.SetInt(VolumeKey, volume);
        store.Save();
        ApplyVolume();
    }

    public void SetQuality(GraphicsQuality value)
    {
        quality = value;
        store.SetInt(QualityKey, (int)value);
        store.Save();
        host.application.graphicsQuality = value;
    }

    public void SetFullscreen(bool value)
    {
        fullscreen = value;
        store.SetInt(FullscreenKey, value ? 1 : 0);
        store.Save();
        host.application.fullScreen = value;
    }

    /// <summary>Kept by the window when it closes windowed, to open at that size next time.</summary>
    public void KeepWindowSize(int width, int height)
    {
        if (width < MinWindowWidth || height < MinWindowHeight || width > MaxWindowSide || height > MaxWindowSide) return;
        windowWidth = width;
        windowHeight = height;
        store.SetInt(WindowWidthKey, width);
        store.SetInt(WindowHeightKey, height);
        store.Save();
    }

    public void SetTouchControls(TouchControls value)
    {
        touchControls = value;
        store.SetInt(TouchControlsKey, (int)value);
        store.Save();
    }

    public void SetHoldMode(HoldMode value)
    {
        holdMode = value;
        store.SetInt(HoldModeKey, (int)value);
        store.Save();
    }

    public void SetPattern(ControlPattern value)
    {
        pattern = value;
        store.SetInt(PatternKey, (int)value);
        store.Save();
        ApplyControls();
    }

    /// <summary>
    /// Gives a control a new key, unless a control that can be live at the same time already uses it: then
    /// nothing changes and that control is returned. The controls are then built again from the whole set, as the
    /// next start builds them.
    /// </summary>
    public KeySlot? Rebind(string slotId, string key)
    {
        var slots = KeySlot.All(host.input.bindings);
        var slot = slots.Find(s => s.id == slotId);
        if (slot == null) return null;
        if (KeyRebinding.Conflict(slots, slot, key) is { } clash) return clash;
        string stored = ControlPatterns.StoredSlot(slotId, pattern);
        keys.RemoveAll(k => k.slot == stored);
        keys.Add((stored, key));
        SaveKeys();
        ApplyControls();
        return null;
    }

    /// <summary>Back to the default keys (the stick pattern stays).</summary>
    public void ResetKeys()
    {
        keys.Clear();
        SaveKeys();
        ApplyControls();
    }

    void SaveKeys()
    {
        store.SetString(KeysKey, KeyRebinding.Format(keys));
        store.Save();
    }
}
