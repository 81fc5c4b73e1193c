using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// Sound on the sound card through raylib: clips made from the game's synthesized samples, and voices (one per
/// playing source) that share a clip's data. Where no sound device exists everything is a silent no-op.
/// </summary>
sealed class RaylibSounds : IDisposable
{
    readonly List<Sound> clips = new();
    readonly List<Sound> voices = new();
    readonly List<bool> looping = new();
    readonly List<bool> wantPlaying = new();

    public RaylibSounds()
    {
        // Opening audio where there is none fills the console with the sound library's complaints; look first.
        if (!SoundDeviceLikely()) return;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>A sound server's socket or an ALSA playback device on Linux; elsewhere assume one.</summary>
    static bool SoundDeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
    }

    /// <summary>False without a sound device: the game runs silent.</summary>
    public bool ready { get; }

    /// <summary>Makes a clip from mono or interleaved samples in -1..1; returns its id, or -1 when silent.</summary>
    public unsafe int LoadClip(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (!ready || samples.Length == 0) return -1;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // raylib 5.5 reads this field as the number of frames (samples per channel).
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            // The sound keeps its own converted copy, so the samples may go once it is loaded.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return -1;
        clips.Add(sound);
        return clips.Count - 1;
    }

    /// <summary>A voice playing a clip independently of other voices of the same clip; -1 when silent.</summary>
    public int CreateVoice(int clip)
    {
        if (clip < 0) return -1;
        voices.Add(Raylib.LoadSoundAlias(clips[clip]));
        looping.Add(false);
        wantPlaying.Add(false);
        return voices.Count - 1;
    }

    public void Play(int voice, bool loop)
    {
        if (voice < 0) return;
        looping[voice] = loop;
        wantPlaying[voice] = true;
        Raylib.PlaySound(voices[voice]);
    }

    public void Stop(int voice)
    {
        if (voice < 0) return;
        wantPlaying[voice] = false;
        Raylib.StopSound(voices[voice]);
    }

    /// <summary>Holds a voice where it is, or lets it go on; a held looping voice is not restarted.</summary>
    public void SetPaused(int voice, bool paused)
    {
        if (voice < 0) return;
        wantPlaying[voice] = !paused;
        if (paused) Raylib.PauseSound(voices[voice]);
        else Raylib.ResumeSound(voices[voice]);
    }

    public bool IsPlaying(int voice) => voice >= 0 && (Raylib.IsSoundPlaying(voices[voice]) || (looping[voice] && wantPlaying[voice]));

    public void SetVolume(int voice, float volume)
    {
        if (voice >= 0) Raylib.SetSoundVolume(voices[voice], Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voice >= 0) Raylib.SetSoundPitch(voices[voice], Math.Clamp(pitch, 0.05f, 4f));
    }

    /// <summary>Listener pause: all sound off (0) or on (1).</summary>
    public void SetMasterVolume(float volume)
    {
        if (ready) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Once a frame: restarts looping voices that reached their end.</summary>
    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
            if (looping[i] && wantPlaying[i] && !Raylib.IsSoundPlaying(voices[i])) Raylib.PlaySound(voices[i]);
    }

    public void Dispose()
    {
        foreach (var v in voices) Raylib.UnloadSoundAlias(v);
        foreach (var c in clips) Raylib.UnloadSound(c);
        voices.Clear();
        clips.Clear();
        if (ready) Raylib.CloseAudioDevice();
    }
}
