using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A figure pacing a path at a walking pace: from <see cref="from"/> to <see cref="to"/> (local positions) and back,
/// turning at each end, its "Walk" clip playing. Scenery: it keeps to its path and touches nothing.
/// </summary>
public sealed class Stroll : Behaviour
{
    public Vector3 from, to;
    public float speed = 1.3f;
    float travelled;

    protected override void Start()
    {
        var animation = GetComponent<Animation>();
        if (animation == null) return;
        animation.AddClip(SiteWorker.WalkClip());
        animation.wrapMode = WrapMode.Loop;
        animation.Play("Walk");
    }

    protected override void Update()
    {
        float length = Vector3.Distance(from, to);
        if (length < 0.01f) return;
        travelled = (travelled + speed * Time.deltaTime) % (2f * length);
        bool back = travelled > length;
        float along = back ? 2f * length - travelled : travelled;
        var dir = (to - from) / length * (back ? -1f : 1f);
        transform.localPosition = Vector3.Lerp(from, to, along / length);
        transform.localEulerAngles = new Vector3(0f, MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI, 0f);
    }
}
