using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// An on-screen joystick: a rim (this object's rectangle, which needs a raycast-target image) and a knob that follows
/// the finger inside it. It pushes <see cref="horizontalAxis"/> and <see cref="verticalAxis"/> (right and up positive).
/// Near the centre it reads 0; towards the rim it grows along its direction, and from <see cref="snapAt"/> of the
/// radius outwards the stick reads as a square: the stronger axis is exactly ±1 (for controls that act only at full travel),
/// a diagonal gives ±1 on both. Let go, switched off or disabled, it returns to 0 at once.
/// </summary>
public sealed class OnScreenStick : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public string horizontalAxis = "";
    public string verticalAxis = "";

    /// <summary>Moves with the finger; anchored at the rim's centre.</summary>
    public RectTransform? knob;

    /// <summary>Fraction of the radius that reads 0.</summary>
    public float deadZone = 0.1f;

    /// <summary>Fraction of the radius from which the stick reads full deflection.</summary>
    public float snapAt = 0.85f;

    int heldBy = int.MinValue;

    /// <summary>What the stick pushes now, each axis -1..1.</summary>
    public Vector2 value { get; private set; }

    public bool isHeld => heldBy != int.MinValue;

    public void OnPointerDown(PointerEventData e)
    {
        heldBy = e.pointerId;
        Follow(e.position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId == heldBy) Follow(e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == heldBy) Release();
    }

    protected override void Update()
    {
        // Follows small moves too, before a drag has begun.
        if (isHeld && Input.pointer.Pointer(heldBy) is { isPressed: true } p) Follow(p.position);
    }

    protected override void OnDisable() => Release();

    /// <summary>Places the knob under a window pixel and pushes the axes.</summary>
    public void Follow(Vector2 pixel)
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.SyncChain();
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return;
        var local = Vector3.Transform(new Vector3(pixel, 0), inv);
        var r = rt.rect;
        float radius = MathF.Max(MathF.Min(r.width, r.height) * 0.5f, 1e-3f);
        var offset = new Vector2(local.X, local.Y) - r.center;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        if (knob != null) knob.anchoredPosition = offset;
        Push(ReadStick(offset / radius, deadZone, snapAt));
    }

    /// <summary>The stick's reading for a knob at <paramref name="n"/> (a fraction of the radius in each axis).</summary>
    public static Vector2 ReadStick(Vector2 n, float deadZone, float snapAt)
    {
        float m = n.Length();
        if (m <= deadZone) return Vector2.Zero;
        if (m >= snapAt)
        {
            float strongest = MathF.Max(MathF.Abs(n.X), MathF.Abs(n.Y));
            var square = n / strongest;
            return new Vector2(Snap(square.X), Snap(square.Y));
        }
        return n / m * ((m - deadZone) / (snapAt - deadZone));
    }

    static float Snap(float v) => MathF.Abs(v) >= 0.999f ? MathF.Sign(v) : v;

    void Release()
    {
        heldBy = int.MinValue;
        if (knob != null) knob.anchoredPosition = Vector2.Zero;
        Push(Vector2.Zero);
        Input.ReleaseSource(this);
    }

    void Push(Vector2 v)
    {
        value = v;
        if (!string.IsNullOrEmpty(horizontalAxis)) Input.SetSourceAxis(this, horizontalAxis, v.X);
        if (!string.IsNullOrEmpty(verticalAxis)) Input.SetSourceAxis(this, verticalAxis, v.Y);
    }
}
