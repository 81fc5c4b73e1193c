using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// The engine's audio on the sound card through raylib: each clip's synthesized samples are loaded once as a sound,
/// and each voice is an alias of it (shared samples, its own playback). Where no sound device exists every call is
/// a silent no-op; the engine still knows what is playing.
/// </summary>
sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound sound;
        public bool loop, playing, paused;
    }

    readonly Dictionary<AudioClip, Sound?> clips = new();
    readonly List<Voice?> voices = new();
    readonly Stack<int> freeSlots = new();

    public RaylibAudioBackend()
    {
        // Opening audio where there is none fills the console with the sound library's complaints; look first.
        if (!SoundDeviceLikely()) return;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
    }

    /// <summary>False without a sound device: the game runs silent.</summary>
    public bool ready { get; private set; }

    /// <summary>A sound server's socket or an ALSA playback device on Linux; elsewhere assume one.</summary>
    static bool SoundDeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
    }

    public int CreateVoice(AudioClip clip)
    {
        if (!ready || LoadClip(clip) is not Sound sound) return -1;
        var voice = new Voice { sound = Raylib.LoadSoundAlias(sound) };
        if (freeSlots.TryPop(out int slot))
        {
            voices[slot] = voice;
            return slot;
        }
        voices.Add(voice);
        return voices.Count - 1;
    }

    public void Play(int voice, bool loop)
    {
        if (Get(voice) is not { } v) return;
        v.loop = loop;
        v.playing = true;
        v.paused = false;
        Raylib.PlaySound(v.sound);
    }

    public void Stop(int voice)
    {
        if (Get(voice) is not { } v) return;
        v.playing = v.paused = false;
        Raylib.StopSound(v.sound);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (Get(voice) is not { } v || v.paused == paused) return;
        v.paused = paused;
        if (paused) Raylib.PauseSound(v.sound);
        else Raylib.ResumeSound(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is { } v) Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Get(voice) is { } v) Raylib.SetSoundPitch(v.sound, Math.Clamp(pitch, 0.05f, 4f));
    }

    public void ReleaseVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        Raylib.StopSound(v.sound);
        Raylib.UnloadSoundAlias(v.sound);
        voices[voice] = null;
        freeSlots.Push(voice);
    }

    public void SetListenerPaused(bool paused)
    {
        if (ready) Raylib.SetMasterVolume(paused ? 0f : 1f);
    }

    /// <summary>Once a frame: raylib sounds play once, so looping voices that reached their end start again.</summary>
    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i] is { loop: true, playing: true, paused: false } v && !Raylib.IsSoundPlaying(v.sound)) Raylib.PlaySound(v.sound);
    }

    Voice? Get(int voice) => voice >= 0 && voice < voices.Count ? voices[voice] : null;

    unsafe Sound? LoadClip(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        Sound? result = null;
        var samples = clip.samples;
        if (samples.Length > 0)
        {
            var pcm = new short[samples.Length];
            for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    // raylib 5.5 reads this field as the number of frames (samples per channel).
                    SampleCount = (uint)(samples.Length / clip.channels),
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 16,
                    Channels = (uint)clip.channels,
                    Data = data,
                };
                // The sound keeps its own converted copy of the samples.
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound)) result = sound;
            }
        }
        clips[clip] = result;
        return result;
    }

    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i] is { } v) Raylib.UnloadSoundAlias(v.sound);
        voices.Clear();
        foreach (var sound in clips.Values)
            if (sound is Sound s) Raylib.UnloadSound(s);
        clips.Clear();
        if (ready) Raylib.CloseAudioDevice();
        ready = false; // closing twice would tear down the device twice
    }
}
