namespace Groundwork.Engine;

/// <summary>
/// Plays a clip. <see cref="isPlaying"/> is the engine's own account, the same with or without a sound card: a
/// looping clip plays until stopped; a clip without loop stops once its length (divided by the pitch) has passed in
/// real time, as a sound card plays it: the time scale does not slow sound, the listener pause holds it.
/// Disabling the source or switching its object off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    float vol = 1f, pit = 1f;
    int voice = int.MinValue;
    AudioClip? voiceClip;
    bool playing, paused;
    float sentVolume = -1f, sentPitch = float.NaN;

    public float volume
    {
        get => vol;
        set => vol = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so the tone); 0.05..4.</summary>
    public float pitch
    {
        get => pit;
        set => pit = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool isPlaying => playing && !paused;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    public void Play()
    {
        if (clip == null || isDestroyed) return;
        var b = Backend;
        if (!ReferenceEquals(voiceClip, clip))
        {
            ReleaseVoice();
            voice = b.CreateVoice(clip);
            voiceClip = clip;
        }
        time = 0f;
        playing = true;
        paused = false;
        SendLevels(force: true);
        b.Play(voice, loop);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        paused = false;
        time = 0f;
        if (voiceClip != null) Backend.Stop(voice);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        Backend.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        Backend.SetPaused(voice, false);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void Update()
    {
        if (!playing || paused) return;
        SendLevels(force: false);
        if (AudioSystem.Of(Host).paused || voiceClip == null) return;
        time += Time.unscaledDeltaTime * pit;
        float length = voiceClip.length;
        if (time < length) return;
        if (loop && length > 0f) time %= length;
        else Stop();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => ReleaseVoice();

    IAudioBackend Backend => AudioSystem.Of(Host).backend;

    void SendLevels(bool force)
    {
        float v = mute ? 0f : vol * AudioSystem.Of(Host).masterVolume;
        if (force || v != sentVolume) { Backend.SetVolume(voice, v); sentVolume = v; }
        if (force || pit != sentPitch) { Backend.SetPitch(voice, pit); sentPitch = pit; }
    }

    void ReleaseVoice()
    {
        if (voiceClip == null) return;
        Backend.ReleaseVoice(voice);
        voiceClip = null;
        voice = int.MinValue;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        voice = int.MinValue;
        voiceClip = null;
        playing = paused = false;
        time = 0f;
        sentVolume = -1f;
        sentPitch = float.NaN;
    }
}
