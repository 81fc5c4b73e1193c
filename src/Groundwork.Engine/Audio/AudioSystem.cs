namespace Groundwork.Engine;

/// <summary>
/// The sound of one host: its backend (silent unless the window sets one) and the listener pause. While the listener
/// is paused every source holds where it is and no time passes for it.
/// </summary>
public sealed class AudioSystem
{
    IAudioBackend backendInUse = new SilentAudioBackend();
    bool listenerPaused;

    AudioSystem() { }

    public static AudioSystem Of(Host host) => host.GetService(_ => new AudioSystem());

    /// <summary>Set by the window before the first scene starts.</summary>
    public IAudioBackend backend
    {
        get => backendInUse;
        set => backendInUse = value ?? new SilentAudioBackend();
    }

    /// <summary>The game's sound volume, 0 to 1: every source plays at its own volume times this.</summary>
    public float masterVolume
    {
        get => master;
        set => master = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    float master = 1f;

    public bool paused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value) return;
            listenerPaused = value;
            backendInUse.SetListenerPaused(value);
        }
    }
}
