using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Keyframes of one local transform value of one object in an animated hierarchy. <see cref="path"/> names the
/// object below the animated one ("" for itself, "Arm/Hand" for a grandchild). Between keys the value is blended
/// linearly, or with ease in and out when <see cref="smooth"/> is set; before the first key and after the last it holds.
/// </summary>
public sealed class TransformCurve
{
    public readonly string path;
    public readonly AnimatedProperty property;
    public readonly TransformKey[] keys;
    public bool smooth;

    public TransformCurve(string path, AnimatedProperty property, params TransformKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        this.path = path ?? "";
        this.property = property;
        this.keys = (TransformKey[])keys.Clone();
        Array.Sort(this.keys, static (x, y) => x.time.CompareTo(y.time));
    }

    public float endTime => keys[^1].time;

    public Vector3 Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid;
        }
        float span = k[hi].time - k[lo].time;
        float t = span > 0 ? (time - k[lo].time) / span : 1f;
        if (smooth) t = t * t * (3f - 2f * t);
        return Vector3.Lerp(k[lo].value, k[hi].value, t);
    }

    /// <summary>Writes the value at <paramref name="time"/> into the transform.</summary>
    public void Apply(Transform target, float time)
    {
        var v = Evaluate(time);
        switch (property)
        {
            case AnimatedProperty.LocalPosition: target.localPosition = v; break;
            case AnimatedProperty.LocalEulerAngles: target.localEulerAngles = v; break;
            case AnimatedProperty.LocalScale: target.localScale = v; break;
        }
    }
}
