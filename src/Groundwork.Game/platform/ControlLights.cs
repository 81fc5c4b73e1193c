using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// While a replay plays, the on-screen controls it works light up as it works them, each with the key that does the
/// same shown beside it as a key cap ("J", "↓", "E"): a stick's knob leans the way its axes are pushed and lights,
/// a pedal or press-and-hold button lights while held, a button the replay taps flashes. The keys are read from
/// the input rig's bindings, so rebound keys show as the player has them. Switched off, everything goes back.
/// </summary>
public sealed class ControlLights : Behaviour
{
    /// <summary>The machines' panels (the deck) whose controls light.</summary>
    public GameObject? deck;

    public static readonly Color Lit = Palette.Go;
    const float FlashSeconds = 0.6f;
    const float Pushed = 0.05f;

    readonly List<Lamp> lamps = new();
    readonly Dictionary<GameObject, float> flashes = new();

    /// <summary>One lit control: its image and colour as built, and up to two key caps made when first needed.</summary>
    sealed class Lamp
    {
        public required Behaviour control;
        public required Image image;
        public Color colour;
        public bool lit;
        public Transform? capA, capB;
    }

    protected override void OnEnable()
    {
        if (deck == null || lamps.Count > 0) return;
        foreach (var b in deck.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (b == LampControlOf(b.gameObject) && b.gameObject.GetComponent<Image>() is { } image)
                lamps.Add(new Lamp { control = b, image = image, colour = image.color });
    }

    /// <summary>
    /// The one control an object's lamp follows: a stick, else what its button pushes or holds (a pedal, a
    /// press-and-hold button), else the plain button tapped; null for an object that is none of these.
    /// </summary>
    static Behaviour? LampControlOf(GameObject go) =>
        (Behaviour?)go.GetComponent<OnScreenStick>() ?? (Behaviour?)go.GetComponent<OnScreenAxisButton>()
        ?? (Behaviour?)go.GetComponent<PressAndHold>() ?? go.GetComponent<Engine.Button>();

    protected override void OnDisable()
    {
        foreach (var lamp in lamps) Show(lamp, false, null, default, null, default);
        flashes.Clear();
    }

    /// <summary>Called for each command the replay applies: a tap on a button makes it flash.</summary>
    public void Applied(ScriptedInput command)
    {
        if (command.kind is not (ScriptedInputKind.Click or ScriptedInputKind.Down)) return;
        if (Scene.Find(command.target) is { } target) flashes[target] = Time.unscaledTime + FlashSeconds;
    }

    protected override void LateUpdate()
    {
        foreach (var lamp in lamps)
        {
            if (!lamp.control.gameObject.activeInHierarchy) continue;
            switch (lamp.control)
            {
                case OnScreenStick stick:
                    LightStick(lamp, stick);
                    break;
                case OnScreenAxisButton pedal:
                    bool held = Input.GetAxis(pedal.axis) * pedal.value > 0.5f;
                    Show(lamp, held, KeyFor(pedal.axis, pedal.value), Corner(lamp), null, default);
                    break;
                case PressAndHold hold:
                    Show(lamp, hold.isHeld, hold.axis.Length > 0 ? KeyFor(hold.axis, hold.direction) : null, Corner(lamp), null, default);
                    break;
                case Engine.Button button:
                    bool flashing = flashes.TryGetValue(button.gameObject, out var until) && Time.unscaledTime < until;
                    Show(lamp, flashing, ToolKeyOf(button), Corner(lamp), null, default);
                    break;
            }
        }
    }

    void LightStick(Lamp lamp, OnScreenStick stick)
    {
        var push = new Vector2(Input.GetAxis(stick.horizontalAxis), Input.GetAxis(stick.verticalAxis));
        float radius = lamp.image.rectTransform.sizeDelta.X / 2f;
        if (!stick.isHeld && stick.knob != null) stick.knob.anchoredPosition = push * radius * 0.7f;
        string? across = MathF.Abs(push.X) > Pushed ? KeyFor(stick.horizontalAxis, push.X) : null;
        string? along = MathF.Abs(push.Y) > Pushed ? KeyFor(stick.verticalAxis, push.Y) : null;
        // The caps sit on the knob, clear of the words round the rim: one in its middle, two side by side.
        var knobCentre = stick.knob?.anchoredPosition ?? Vector2.Zero;
        float apart = across != null && along != null ? 36f : 0f;
        Show(lamp, across != null || along != null,
            across, knobCentre - new Vector2(apart, 0), along, knobCentre + new Vector2(apart, 0));
    }

    /// <summary>A button's key cap sits on its top-right corner: on the button, clear of its neighbours in a pad.</summary>
    static Vector2 Corner(Lamp lamp)
    {
        var size = lamp.image.rectTransform.sizeDelta;
        return new Vector2(size.X / 2 - 14, size.Y / 2 - 12);
    }

    /// <summary>The first key bound to push <paramref name="axis"/> the way of <paramref name="sign"/>, as a player reads it.</summary>
    string? KeyFor(string axis, float sign)
    {
        var binding = Input.bindings.Axis(axis);
        var keys = binding == null ? null : sign > 0 ? binding.positiveKeys : binding.negativeKeys;
        return keys is { Length: > 0 } ? InputBinding.KeyLabel(keys[0]) : null;
    }

    /// <summary>The tool key of a machine's tool button ("E"), or null for any other button.</summary>
    string? ToolKeyOf(Engine.Button button)
    {
        for (var t = button.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<ToolButtonKey>() is { } tool && Array.IndexOf(tool.buttons, button) >= 0)
                return Input.bindings.KeyAction(tool.action) is { positiveKeys.Length: > 0 } b ? InputBinding.KeyLabel(b.positiveKeys[0]) : null;
        return null;
    }

    void Show(Lamp lamp, bool lit, string? keyA, Vector2 atA, string? keyB, Vector2 atB)
    {
        if (lit != lamp.lit) lamp.image.color = lit ? Lit : lamp.colour;
        lamp.lit = lit;
        if (!lit && lamp.control is OnScreenStick { isHeld: false, knob: { } knob }) knob.anchoredPosition = Vector2.Zero;
        Cap(lamp, ref lamp.capA, lit ? keyA : null, atA);
        Cap(lamp, ref lamp.capB, lit ? keyB : null, atB);
    }

    /// <summary>A key cap beside the control: a light key with the key's name on it, made on first use.</summary>
    void Cap(Lamp lamp, ref Transform? cap, string? key, Vector2 at)
    {
        if (key == null)
        {
            cap?.gameObject.SetActive(false);
            return;
        }
        if (cap == null)
        {
            var face = Panel(Scene, "keyCap", lamp.control.transform, Centre, at, new Vector2(64, 58), Palette.Text, radius: 10f);
            face.raycastTarget = false;
            Label(Scene, "key", face.transform, "", Centre, Vector2.Zero, new Vector2(150, 58), 34, Palette.ButtonText, bold: true).raycastTarget = false;
            cap = face.transform;
        }
        cap.gameObject.SetActive(true);
        var rt = cap.gameObject.GetComponent<RectTransform>()!;
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(Math.Max(64, 26 + 22 * key.Length), 58);
        var text = cap.GetChild(0).gameObject.GetComponent<Text>()!;
        if (text.text != key) text.text = key;
    }
}
