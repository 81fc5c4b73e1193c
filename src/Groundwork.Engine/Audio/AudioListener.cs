namespace Groundwork.Engine;

/// <summary>The ears of the scene (on the camera); <see cref="pause"/> silences every source of its host.</summary>
public sealed class AudioListener : Behaviour
{
    public bool pause
    {
        get => AudioSystem.Of(Host).paused;
        set => AudioSystem.Of(Host).paused = value;
    }
}
