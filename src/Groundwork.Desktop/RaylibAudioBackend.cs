using Groundwork.Engine;

namespace Groundwork.Desktop;

/// <summary>
/// The engine's audio sources heard through raylib: each clip's samples are loaded once, on the first voice that
/// plays it; the listener pause turns the master volume down and back. Without a sound device every call is a no-op
/// (the sources still keep their own account of what plays).
/// </summary>
sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly RaylibSounds sounds = new();
    readonly Dictionary<AudioClip, int> clipIds = new();

    public bool ready => sounds.ready;

    public int CreateVoice(AudioClip clip)
    {
        if (!sounds.ready) return -1;
        if (!clipIds.TryGetValue(clip, out int id)) clipIds[clip] = id = sounds.LoadClip(clip.samples, clip.frequency, clip.channels);
        return sounds.CreateVoice(id);
    }

    public void Play(int voice, bool loop) => sounds.Play(voice, loop);

    public void Stop(int voice) => sounds.Stop(voice);

    public void SetPaused(int voice, bool paused) => sounds.SetPaused(voice, paused);

    public void SetVolume(int voice, float volume) => sounds.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => sounds.SetPitch(voice, pitch);

    /// <summary>The voice goes quiet; its alias stays loaded until the window closes (a voice is a few bytes).</summary>
    public void ReleaseVoice(int voice) => sounds.Stop(voice);

    public void SetListenerPaused(bool paused) => sounds.SetMasterVolume(paused ? 0f : 1f);

    /// <summary>Once a frame.</summary>
    public void Update() => sounds.Update();

    public void Dispose() => sounds.Dispose();
}
