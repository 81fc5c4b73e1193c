using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// A named, keyframed movement of a transform hierarchy: curves of local positions, Euler angles and scales,
/// plus events at given times. Its length is the time of its last key unless set longer.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public WrapMode wrapMode = WrapMode.Default;
    readonly List<TransformCurve> curveList = new();
    readonly List<AnimationEvent> eventList = new();
    float explicitLength;

    public AnimationClip(string name) => this.name = name;

    public IReadOnlyList<TransformCurve> curves => curveList;

    public IReadOnlyList<AnimationEvent> events => eventList;

    public float length
    {
        get
        {
            float end = explicitLength;
            foreach (var c in curveList) end = Math.Max(end, c.endTime);
            foreach (var e in eventList) end = Math.Max(end, e.time);
            return end;
        }
        set => explicitLength = Math.Max(0f, value);
    }

    public TransformCurve AddCurve(TransformCurve curve)
    {
        curveList.Add(curve);
        return curve;
    }

    public TransformCurve AddCurve(string path, AnimatedProperty property, params TransformKey[] keys) =>
        AddCurve(new TransformCurve(path, property, keys));

    /// <summary>Keys as (time, value) pairs: clip.AddCurve("Arm", AnimatedProperty.LocalEulerAngles, (0, a), (1, b)).</summary>
    public TransformCurve AddCurve(string path, AnimatedProperty property, params (float time, Vector3 value)[] keys) =>
        AddCurve(new TransformCurve(path, property, Array.ConvertAll(keys, k => new TransformKey(k.time, k.value))));

    public void AddEvent(float time, string functionName) => eventList.Add(new AnimationEvent(time, functionName));

    /// <summary>Poses the hierarchy under <paramref name="root"/> as it is at <paramref name="time"/>; curves whose object is missing are skipped.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var c in curveList)
        {
            var target = c.path.Length == 0 ? root.transform : root.transform.Find(c.path);
            if (target != null) c.Apply(target, time);
        }
    }

    public override string ToString() => name;
}
