using System.Runtime.InteropServices;
using Groundwork.Engine;
using Raylib_cs;

namespace Groundwork.Desktop;

/// <summary>
/// The engine's audio on the sound card through raylib. A voice that plays once is an alias of its clip's sound
/// (shared samples, its own playback); a looping voice (an engine, the site's bed, the menu's theme) is a stream of
/// its own over the clip's samples, which the sound library loops without a gap. Where no sound device opens every
/// call is a silent no-op; the engine still knows what is playing.
/// </summary>
sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Frames per half of a stream's buffer (0.74 s at the clips' rate): the streams are refilled once a frame, so a
    /// frame that stalls for longer than the buffer holds would leave a loop silent until the next.
    /// </summary>
    const int StreamBufferFrames = 16384;

    sealed class Voice
    {
        public required AudioClip clip;
        public Sound? once;
        public Music? looping;
        public bool loop, playing, paused;
        public float volume = 1f, pitch = 1f;
    }

    readonly Dictionary<AudioClip, Sound?> sounds = new();
    readonly Dictionary<AudioClip, (IntPtr data, int size)> wavs = new();
    readonly List<Voice?> voices = new();
    readonly Stack<int> freeSlots = new();

    public RaylibAudioBackend()
    {
        // Try wherever a device may exist (a sound server, an ALSA device, whatever ALSA's default names); where
        // none opens, the window's log says so in one line, so the sound library's own warnings stay quiet.
        AlsaMessages.Quiet();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (ready) Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    /// <summary>False without a sound device: the game runs silent.</summary>
    public bool ready { get; private set; }

    public int CreateVoice(AudioClip clip)
    {
        if (!ready || clip.samples.Length == 0) return -1;
        var voice = new Voice { clip = clip };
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
        StopPlayback(v);
        v.loop = loop;
        v.playing = true;
        v.paused = false;
        if (loop && Stream(v) is Music music)
        {
            Raylib.PlayMusicStream(music);
            Raylib.UpdateMusicStream(music); // fill the buffer now, so it is heard from this frame
        }
        else if (!loop && Alias(v) is Sound sound) Raylib.PlaySound(sound);
    }

    public void Stop(int voice)
    {
        if (Get(voice) is not { } v) return;
        v.playing = v.paused = false;
        StopPlayback(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (Get(voice) is not { } v || v.paused == paused) return;
        v.paused = paused;
        if (v.looping is Music m)
        {
            if (paused) Raylib.PauseMusicStream(m);
            else Raylib.ResumeMusicStream(m);
        }
        if (v.once is Sound s)
        {
            if (paused) Raylib.PauseSound(s);
            else Raylib.ResumeSound(s);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is not { } v) return;
        v.volume = Math.Clamp(volume, 0f, 1f);
        if (v.looping is Music m) Raylib.SetMusicVolume(m, v.volume);
        if (v.once is Sound s) Raylib.SetSoundVolume(s, v.volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Get(voice) is not { } v) return;
        v.pitch = Math.Clamp(pitch, 0.05f, 4f);
        if (v.looping is Music m) Raylib.SetMusicPitch(m, v.pitch);
        if (v.once is Sound s) Raylib.SetSoundPitch(s, v.pitch);
    }

    public void ReleaseVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        Unload(v);
        voices[voice] = null;
        freeSlots.Push(voice);
    }

    public void SetListenerPaused(bool paused)
    {
        if (ready) Raylib.SetMasterVolume(paused ? 0f : 1f);
    }

    /// <summary>Once a frame: the looping streams take their next samples.</summary>
    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i] is { playing: true, paused: false, looping: Music m }) Raylib.UpdateMusicStream(m);
    }

    Voice? Get(int voice) => voice >= 0 && voice < voices.Count ? voices[voice] : null;

    static void StopPlayback(Voice v)
    {
        if (v.looping is Music m) Raylib.StopMusicStream(m);
        if (v.once is Sound s) Raylib.StopSound(s);
    }

    Sound? Alias(Voice v)
    {
        if (v.once is Sound known) return known;
        if (LoadSound(v.clip) is not Sound sound) return null;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, v.volume);
        Raylib.SetSoundPitch(alias, v.pitch);
        v.once = alias;
        return alias;
    }

    unsafe Music? Stream(Voice v)
    {
        if (v.looping is Music known) return known;
        var (data, size) = Wav(v.clip);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        if (!Raylib.IsMusicValid(music)) return null;
        music.Looping = true;
        Raylib.SetMusicVolume(music, v.volume);
        Raylib.SetMusicPitch(music, v.pitch);
        v.looping = music;
        return music;
    }

    static void Unload(Voice v)
    {
        if (v.looping is Music m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        if (v.once is Sound s)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
        v.looping = null;
        v.once = null;
    }

    static short[] Pcm(AudioClip clip)
    {
        var samples = clip.samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    unsafe Sound? LoadSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var known)) return known;
        Sound? result = null;
        var pcm = Pcm(clip);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                // raylib 5.5 reads this field as the number of frames (samples per channel).
                SampleCount = (uint)(pcm.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // The sound keeps its own converted copy of the samples.
            var sound = Raylib.LoadSoundFromWave(wave);
            if (Raylib.IsSoundValid(sound)) result = sound;
        }
        sounds[clip] = result;
        return result;
    }

    /// <summary>
    /// The clip as a WAV file in native memory, made once: a stream decodes from it for as long as it plays, so it
    /// stays until the device closes.
    /// </summary>
    (IntPtr, int) Wav(AudioClip clip)
    {
        if (wavs.TryGetValue(clip, out var known)) return known;
        var pcm = Pcm(clip);
        int dataBytes = pcm.Length * 2, size = 44 + dataBytes;
        var file = new byte[size];
        using (var w = new BinaryWriter(new MemoryStream(file)))
        {
            w.Write("RIFF"u8); w.Write(size - 8); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)clip.channels);
            w.Write(clip.frequency); w.Write(clip.frequency * clip.channels * 2); w.Write((short)(clip.channels * 2)); w.Write((short)16);
            w.Write("data"u8); w.Write(dataBytes);
            foreach (var s in pcm) w.Write(s);
        }
        var native = Marshal.AllocHGlobal(size);
        Marshal.Copy(file, 0, native, size);
        wavs[clip] = (native, size);
        return (native, size);
    }

    public void Dispose()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i] is { } v) Unload(v);
        voices.Clear();
        foreach (var sound in sounds.Values)
            if (sound is Sound s) Raylib.UnloadSound(s);
        sounds.Clear();
        foreach (var (data, _) in wavs.Values) Marshal.FreeHGlobal(data);
        wavs.Clear();
        if (ready) Raylib.CloseAudioDevice();
        ready = false; // closing twice would tear down the device twice
    }
}
