namespace Groundwork.Engine;

/// <summary>
/// The sound card, as the window provides it. The engine owns what is playing (an audio source knows whether it
/// plays, also with no sound card at all); the backend only makes it heard. One voice per playing source; the
/// backend may load a clip's samples the first time a voice uses it. Every call is on the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice for this clip; any number, including a negative one, when the backend cannot play it.</summary>
    int CreateVoice(AudioClip clip);

    void Play(int voice, bool loop);

    void Stop(int voice);

    /// <summary>Holds or resumes a voice where it is (a paused source).</summary>
    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The voice is no longer needed.</summary>
    void ReleaseVoice(int voice);

    /// <summary>The listener pause: every voice silent (true) or back (false).</summary>
    void SetListenerPaused(bool paused);
}
