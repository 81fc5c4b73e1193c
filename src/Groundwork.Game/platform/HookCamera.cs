using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// A crane's hook camera, as real cranes carry one: a small picture at the side of the screen looking straight down
/// from the trolley or the boom tip onto the hook, the load on it and what is under it. Its top points the way the
/// main view looks, so left and right are the same in both pictures. On while the crane is in hand (it lives on the
/// crane's panel); the key of <see cref="Action"/> (H) hides it and brings it back.
/// </summary>
public sealed class HookCamera : Behaviour
{
    public const string Action = "HookCamera";

    /// <summary>Where the camera hangs: the trolley or the boom tip, above the rope.</summary>
    public Transform? from;
    /// <summary>The hook it watches (for the distance to frame).</summary>
    public Transform? hook;
    /// <summary>The frame on screen the picture fills (its border and caption come and go with it).</summary>
    public RectTransform? window;
    public GameObject? frame;
    public Camera? view;

    /// <summary>Hidden by the player (the choice holds for the rest of the level).</summary>
    public bool hidden;

    /// <summary>The crane, which the look for what stands under the lens passes through.</summary>
    public Transform? crane;

    /// <summary>Metres below the trolley or tip the lens hangs, clear of the crane's own steel.</summary>
    const float Below = 0.9f;
    /// <summary>Metres above the hook the picture starts.</summary>
    const float ClearAbove = 4f;
    /// <summary>
    /// The least height over the hook the picture is taken from: a hook hauled up close under the trolley would
    /// otherwise fill it. The lens is then drawn back above the steel, and the steel is left out of the picture.
    /// </summary>
    const float LeastDepth = 8f;
    /// <summary>Half the width of ground the picture shows round the hook, metres.</summary>
    const float HalfWidth = 4.5f;
    /// <summary>How far above the top of what stands under the lens the picture starts, so it never cuts into it.</summary>
    const float ClearOfTops = 0.3f;

    public bool showing => view != null && view.isActiveAndEnabled;

    protected override void OnEnable() => Place();

    protected override void OnDisable()
    {
        if (view != null && !view.isDestroyed) view.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Input.GetActionDown(Action)) hidden = !hidden;
        Place();
    }

    void Place()
    {
        if (view == null || from == null) return;
        bool on = !hidden && isActiveAndEnabled;
        frame?.SetActive(on);
        if (view.gameObject.activeSelf != on) view.gameObject.SetActive(on);
        if (!on) return;
        var main = Camera.Current(Scene);
        var ahead = main != null ? main.transform.forward : Vector3.UnitZ;
        ahead = new Vector3(ahead.X, 0f, ahead.Z);
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        var below = from.position - new Vector3(0f, Below, 0f);
        var eye = hook != null ? below with { Y = MathF.Max(below.Y, hook.position.Y + LeastDepth) } : below;
        var look = Angles.LookRotation(-Vector3.UnitY, Vector3.Normalize(ahead));
        view.transform.SetPositionAndRotation(eye, look);
        // Wide enough to see the load and the ring round it; narrower the farther down the hook hangs. What is more
        // than a few metres above the hook (the rope seen end on, the crane's own steel) is left out of the picture,
        // but never the top of a building or load beside the hook: the picture starts above the highest of those.
        float depth = hook != null ? eye.Y - hook.position.Y : 10f;
        float tanHalf = HalfWidth / depth;
        view.fieldOfView = Math.Clamp(2f * MathF.Atan(tanHalf) * Angles.Rad2Deg, 20f, 70f);
        float steel = eye.Y - below.Y + 0.3f;
        view.nearClipPlane = MathF.Max(steel, MathF.Min(depth - ClearAbove, TopsBelow(eye, look, depth, tanHalf) - ClearOfTops));
        if (window != null) view.insetRect = window.screenRect;
    }

    /// <summary>
    /// How far below the lens the highest solid thing in the picture stands (the crane aside): looked for straight down
    /// and towards the picture's corners, down to the hook's depth.
    /// </summary>
    float TopsBelow(Vector3 eye, Quaternion look, float depth, float tanHalf)
    {
        float nearest = depth;
        float aspect = window != null && window.screenRect.height > 0f ? window.screenRect.width / window.screenRect.height : 1.4f;
        foreach (var (x, y) in Corners)
        {
            var direction = Vector3.Transform(new Vector3(x * tanHalf * aspect, y * tanHalf, 1f), look);
            float reach = direction.Length() * depth;
            if (Physics.Raycast(Scene, eye, Vector3.Normalize(direction), out var hit, reach, crane))
                nearest = MathF.Min(nearest, eye.Y - hit.point.Y);
        }
        return nearest;
    }

    static readonly (float, float)[] Corners = [(0f, 0f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 1f), (0f, -1f), (-1f, 0f), (1f, 0f)];

    /// <summary>
    /// The hook camera on a crane's panel: its frame at the left of the screen under the top buttons, clear of the
    /// sticks along the bottom, with its caption, and its lens.
    /// </summary>
    public static HookCamera Build(Scene scene, GameObject panel, Transform from, Transform hook, Transform crane)
    {
        var frame = UiBuild.Stretched(panel.transform, "HookCameraFrame");
        var topLeft = new Vector2(0f, 1f);
        var size = new Vector2(380, 270);
        var centre = new Vector2(40 + size.X / 2, -265 - size.Y / 2);
        var window = Panel(scene, "HookCameraWindow", frame.transform, topLeft, centre, size, Palette.Black with { a = 0f });
        window.raycastTarget = false;
        const float edge = 6f;
        foreach (var (at, bar) in new[]
        {
            (centre + new Vector2(0, size.Y / 2 + edge / 2), new Vector2(size.X + 2 * edge, edge)),
            (centre - new Vector2(0, size.Y / 2 + edge / 2), new Vector2(size.X + 2 * edge, edge)),
            (centre + new Vector2(size.X / 2 + edge / 2, 0), new Vector2(edge, size.Y)),
            (centre - new Vector2(size.X / 2 + edge / 2, 0), new Vector2(edge, size.Y)),
        })
            Panel(scene, "edge", frame.transform, topLeft, at, bar, Palette.MachineYellow, 0f).raycastTarget = false;
        var caption = Panel(scene, "HookCameraCaption", frame.transform, topLeft, centre - new Vector2(0, size.Y / 2 + 30), new Vector2(size.X + 2 * edge, 44),
            Palette.PanelGlass, 0f);
        caption.raycastTarget = false;
        var words = Label(scene, "text", caption.transform, "", Centre, Vector2.Zero, new Vector2(size.X, 40), 22, Palette.MachineYellow, bold: true);
        PromptText.On(words, "HOOK CAMERA   {" + Action + "} hides");

        var lens = scene.CreateObject("HookCameraLens");
        var view = lens.AddComponent<Camera>();
        view.inset = true;
        view.nearClipPlane = 0.3f;
        view.farClipPlane = 200f;
        lens.SetActive(false);

        var camera = panel.AddComponent<HookCamera>();
        (camera.from, camera.hook, camera.window, camera.frame, camera.view, camera.crane) = (from, hook, window.rectTransform, frame.gameObject, view, crane);
        return camera;
    }
}
