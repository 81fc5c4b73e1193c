using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Draws the player's eye to a place or an object: its own mesh blinks between two materials, a marker pulses in
/// size, a marker rises and drops back. Each loop is a chain of tweens whose ends start the next leg; nothing runs
/// per frame. Every leg is timed from when it was due rather than from when the previous one was noticed to end,
/// so the loops keep their period however long they run.
/// </summary>
public sealed class AnimatObjects : Behaviour
{
    const float BlinkLeg = 0.2f, PulseLeg = 0.2f, RiseSeconds = 1.5f;

    public bool blinking = true;
    public MeshRenderer? blinkObject;
    public Material? mat1;
    public Material? mat2;
    public float xValue = 1f;
    public float zValue = 1f;
    public float yValue = 1f;
    public bool animatPointingArea;
    public GameObject? animateArea;
    public float animateValue = 0.8f;
    public bool animatUpDown;
    public GameObject? animateObject;
    public float moveValue = 0.44f;

    double blinkDue, pulseDue, riseDue;
    bool gone;
    // The legs' ends, made once: a running loop allocates nothing.
    Action? blinkLit, blinkPlain, pulseIn, pulseDone, riseSnap, riseDone;

    protected override void Start()
    {
        var scale = transform.localScale;
        xValue = scale.X;
        yValue = scale.Y;
        zValue = scale.Z;
        blinkObject = GetComponent<MeshRenderer>();
        blinkDue = pulseDue = riseDue = Time.timeAsDouble;
        blinkLit = () =>
        {
            if (blinkObject != null) blinkObject.sharedMaterial = mat2;
            transform.TweenScale(OwnScale, Leg(ref blinkDue, BlinkLeg)).OnComplete(blinkPlain!);
        };
        blinkPlain = () =>
        {
            if (blinkObject != null) blinkObject.sharedMaterial = mat1;
            BlinkingObject();
        };
        pulseIn = () =>
        {
            if (animateArea != null) animateArea.transform.TweenScale(animateValue, Leg(ref pulseDue, PulseLeg)).OnComplete(pulseDone!);
        };
        pulseDone = PointingArea;
        riseSnap = () =>
        {
            if (animateObject != null) animateObject.transform.TweenLocalPositionY(0f, Leg(ref riseDue, 0f)).OnComplete(riseDone!);
        };
        riseDone = AnimateUpDown;
        if (blinking) BlinkingObject();
        if (animatPointingArea) PointingArea();
        if (animatUpDown) AnimateUpDown();
    }

    System.Numerics.Vector3 OwnScale => new(xValue, yValue, zValue);

    /// <summary>One blink: the scene look, then the highlight, then the normal material; ends by starting the next.</summary>
    public void BlinkingObject()
    {
        if (!blinking || gone || blinkLit == null) return;
        // A tween to the size it already has: it only times the leg.
        transform.TweenScale(OwnScale, Leg(ref blinkDue, BlinkLeg)).OnComplete(blinkLit);
    }

    /// <summary>One pulse of the marker: out to full size, in to <see cref="animateValue"/>.</summary>
    public void PointingArea()
    {
        if (animateArea == null || gone || pulseIn == null) return;
        animateArea.transform.TweenScale(1f, Leg(ref pulseDue, PulseLeg)).OnComplete(pulseIn);
    }

    /// <summary>One rise of the marker to <see cref="moveValue"/>, then straight back to 0.</summary>
    public void AnimateUpDown()
    {
        if (animateObject == null || gone || riseSnap == null) return;
        animateObject.transform.TweenLocalPositionY(moveValue, Leg(ref riseDue, RiseSeconds)).OnComplete(riseSnap);
    }

    // A marker outside this object may outlive it: its leg under way ends, and no further one starts.
    protected override void OnDestroy() => gone = true;

    /// <summary>The length of a leg that should end <paramref name="length"/> after the previous leg was due to end.</summary>
    float Leg(ref double due, float length)
    {
        due += length;
        return (float)Math.Max(0.0, due - Time.timeAsDouble);
    }
}
