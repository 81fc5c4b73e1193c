using Groundwork.Engine;

namespace Groundwork.Game.Utils;

/// <summary>
/// Plays a list of sprites once or in a loop, forwards or backwards, by tweening the frame index over
/// <see cref="duration"/>. Subclasses show <see cref="currentFrame"/> where they like in <see cref="UpdateFrame"/>.
/// </summary>
public class SpriteAnimation : Behaviour
{
    public float duration = 1f;
    public bool loop;
    public bool reverse;
    public Sequence? _animation;
    public List<Sprite> _sprites = new();
    public int currentFrame;

    Func<int>? readFrame;
    Action<int>? writeFrame;

    public List<Sprite> Sprites
    {
        get => _sprites;
        set
        {
            _sprites = value;
            ResetCurrentFrame();
        }
    }

    public void ResetCurrentFrame() => currentFrame = reverse ? _sprites.Count - 1 : 0;

    /// <summary>Stops and forgets the running pass, without its callbacks, and goes back to the first frame.</summary>
    public void ClearAnimation()
    {
        if (_animation is not { } running) return;
        _animation = null;
        running.Kill(complete: false);
        ResetCurrentFrame();
    }

    public virtual void Init() { }

    /// <summary>Starts a pass from the present frame; <paramref name="callback"/> when it completes, <paramref name="onStart"/> when it starts.</summary>
    public virtual void Play(Action? callback = null, Action? onStart = null)
    {
        ClearAnimation();
        readFrame ??= () => currentFrame;
        writeFrame ??= v => currentFrame = v;
        int end = reverse ? 0 : _sprites.Count - 1;
        var pass = Host.tweens.Sequence().SetTarget(this);
        pass.Append(Host.tweens.To(readFrame, writeFrame, end, duration));
        pass.SetLoops(loop ? -1 : 1);
        pass.OnUpdate(UpdateFrame);
        if (callback != null) pass.OnComplete(callback);
        if (onStart != null) pass.OnPlay(onStart);
        _animation = pass.Play();
    }

    public virtual void UpdateFrame() { }

    public virtual void Stop()
    {
        ClearAnimation();
        UpdateFrame();
    }

    protected override void OnDestroy() => ClearAnimation();
}
