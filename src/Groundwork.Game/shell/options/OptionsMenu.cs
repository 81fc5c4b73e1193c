using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The Options screen, opened from the main menu and from the pause panel: sound volume, graphics quality,
/// fullscreen, the excavator's stick pattern, when the on-screen controls show, the text size, hold or toggle for
/// their hold buttons, and the keys. Every change is stored and put to work at once.
/// To rebind, the player clicks a control's key and presses the new one (Esc cancels); a key already used by a
/// control that can be live at the same time is refused with a message naming it. The pause key goes back.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public const int RowsPerPage = 9;
    const string CancelKey = "Escape";

    public GameObject? screen;
    public Slider? volumeSlider;
    public Text? volumeValue;
    public SwitcherButtonsSprites? quality;
    public SwitcherButtonsSprites? pattern;
    public SwitcherButtonsSprites? touchControls;
    public SwitcherButtonsSprites? holdMode;
    public SwitcherButtonsSprites? textSize;
    public Text? patternNote;
    public Toggle? fullscreen;
    public SwitchPanels? fullscreenCaption;
    public Text? message;
    public Text? pageLabel;
    /// <summary>One row per control, in the order of <see cref="KeySlot.All"/>; the key's caption is the button's label.</summary>
    public readonly List<(string slot, GameObject row, Text keys)> rows = new();

    public int page;
    /// <summary>
    /// The control waiting for its new key, or null. While one waits, the input takes the next key pressed for it
    /// alone, so that key does nothing else (F1 does not open the card, 7 does not slow time).
    /// </summary>
    public string? listening
    {
        get => waitingSlot;
        set
        {
            waitingSlot = value;
            Input.capturingKey = value != null;
        }
    }

    string? waitingSlot;

    // The input outlives this scene: a rebind left waiting must not take the next scene's first key.
    protected override void OnDisable()
    {
        if (waitingSlot != null) listening = null;
    }

    GameOptions Options => GameOptions.Of(Host);

    public int pageCount => Math.Max(1, (rows.Count + RowsPerPage - 1) / RowsPerPage);

    protected override void Start()
    {
        volumeSlider?.onValueChanged.AddListener(v =>
        {
            Options.SetVolume((int)MathF.Round(v * 100));
            ShowVolume();
        });
        quality?.selected.AddListener(id => Options.SetQuality((GraphicsQuality)id));
        pattern?.selected.AddListener(id =>
        {
            Options.SetPattern((ControlPattern)id);
            ShowPattern();
            ShowKeys();
        });
        fullscreen?.onValueChanged.AddListener(Options.SetFullscreen);
        touchControls?.selected.AddListener(id => Options.SetTouchControls((TouchControls)id));
        holdMode?.selected.AddListener(id => Options.SetHoldMode((HoldMode)id));
        textSize?.selected.AddListener(id => Options.SetTextSize((TextSize)id));
    }

    /// <summary>Opens the screen showing the options as they stand.</summary>
    public void btn_Options()
    {
        screen?.SetActive(true);
        listening = null;
        var o = Options;
        volumeSlider?.SetValueWithoutNotify(o.volume / 100f);
        ShowVolume();
        Choose(quality, (int)o.quality);
        Choose(pattern, (int)o.pattern);
        Choose(touchControls, (int)o.touchControls);
        Choose(holdMode, (int)o.holdMode);
        Choose(textSize, (int)o.textSize);
        ShowPattern();
        fullscreen?.SetIsOnWithoutNotify(o.fullscreen);
        fullscreenCaption?.OnToggleClick(o.fullscreen);
        Say("");
        ShowPage(0);
    }

    /// <summary>Shows a group's choice; also its starting one, since a group opened for the first time starts next frame.</summary>
    static void Choose(SwitcherButtonsSprites? group, int id)
    {
        if (group == null) return;
        group.StartActiveId = id;
        group.ButtonClick(id);
    }

    public void btnOptionsBack()
    {
        listening = null;
        screen?.SetActive(false);
        FindObjectOfType<ControlsCard>(includeInactive: true)?.Relist();
    }

    public void btnKeysNext() => ShowPage(Pager.Turn(page, pageCount, 1));

    public void btnKeysPrev() => ShowPage(Pager.Turn(page, pageCount, -1));

    public void btnResetKeys()
    {
        listening = null;
        Options.ResetKeys();
        ShowKeys();
        Say("Keys back to their defaults.");
    }

    /// <summary>A control's key was clicked: the next key pressed becomes its key.</summary>
    public void ListenFor(string slot)
    {
        listening = slot;
        ShowKeys();
        Say("Press the new key for " + Slot(slot)?.label + " (Esc cancels).");
    }

    int keyTakenOnFrame = -1;

    /// <summary>
    /// Whether the pause key is the screen's this frame: while it shows, the key cancels a rebind or goes back, and
    /// must not also pause or resume the level underneath.
    /// </summary>
    public bool holdsPauseKey => (screen != null && screen.activeSelf) || keyTakenOnFrame == Time.frameCount;

    protected override void Update()
    {
        if (listening == null)
        {
            if (screen != null && screen.activeSelf && Input.GetActionDown(PauseKey.Action))
            {
                keyTakenOnFrame = Time.frameCount;
                btnOptionsBack();
            }
            return;
        }
        if (Input.takenKey is not { } key) return;
        keyTakenOnFrame = Time.frameCount;
        string slot = listening;
        listening = null;
        if (key == CancelKey)
        {
            Say("");
            ShowKeys();
            return;
        }
        var clash = Options.Rebind(slot, key);
        ShowKeys();
        string keyLabel = InputBinding.KeyLabel(key);
        Say(clash != null
            ? $"{keyLabel} is already used by {clash.label}. Pick another key."
            : $"{Slot(slot)?.label}: {keyLabel}");
    }

    KeySlot? Slot(string id) => KeySlot.All(Input.bindings).Find(s => s.id == id);

    void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, pageCount - 1);
        for (int i = 0; i < rows.Count; i++) rows[i].row.SetActive(i / RowsPerPage == page);
        if (pageLabel != null) pageLabel.text = Pager.Caption(page, pageCount);
        ShowKeys();
    }

    void ShowKeys()
    {
        var slots = KeySlot.All(Input.bindings);
        foreach (var (id, _, keys) in rows)
            keys.text = id == listening ? "…" : TextFit.Shorten(slots.Find(s => s.id == id)?.keysText ?? "—", keys);
    }

    void ShowVolume()
    {
        if (volumeValue != null) volumeValue.text = Options.volume + " %";
    }

    void ShowPattern()
    {
        if (patternNote != null) patternNote.text = ControlPatterns.Describe(Options.pattern);
    }

    void Say(string line)
    {
        if (message != null) message.text = line;
    }
}
