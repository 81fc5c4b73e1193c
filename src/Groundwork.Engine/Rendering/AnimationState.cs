namespace Groundwork.Engine;

/// <summary>The playback of one clip in an <see cref="Animation"/>: its time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    public readonly string name;
    public readonly AnimationClip clip;
    /// <summary>Seconds since the clip started, counting every repeat (a looping clip's time keeps growing).</summary>
    public float time;
    public float speed = 1f;
    public WrapMode wrapMode;
    /// <summary>True while the clip plays.</summary>
    public bool enabled;

    internal AnimationState(string name, AnimationClip clip, WrapMode wrapMode)
    {
        this.name = name;
        this.clip = clip;
        this.wrapMode = wrapMode;
    }

    public float length => clip.length;

    /// <summary>The wrap mode in force: the state's, else the clip's, else once.</summary>
    public WrapMode effectiveWrapMode => wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode != WrapMode.Default ? clip.wrapMode : WrapMode.Once;

    public float normalizedTime
    {
        get => length > 0 ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>The time within the clip that a playback time shows, after wrapping.</summary>
    public float LocalTime(float playbackTime)
    {
        float len = length;
        if (len <= 0) return 0;
        switch (effectiveWrapMode)
        {
            case WrapMode.Loop:
            {
                float t = playbackTime % len;
                return t < 0 ? t + len : t;
            }
            case WrapMode.PingPong:
            {
                float t = playbackTime % (2 * len);
                if (t < 0) t += 2 * len;
                return t <= len ? t : 2 * len - t;
            }
            default:
                return Math.Clamp(playbackTime, 0f, len);
        }
    }
}
