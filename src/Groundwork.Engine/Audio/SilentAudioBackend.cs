namespace Groundwork.Engine;

/// <summary>No sound: for headless runs, tests, and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    int next;

    public int CreateVoice(AudioClip clip) => next++;
    public void Play(int voice, bool loop) { }
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void ReleaseVoice(int voice) { }
    public void SetListenerPaused(bool paused) { }
}
