/*
 * Checks how an AudioSource turns its clip, pitch, volume, loop and pause state into calls on an
 * audio backend. NewSource swaps in a backend that writes each call down as text, then loads a
 * scene whose builder creates the source. The tests advance the host's frames and compare the
 * recorded calls, so both their order and their arguments count.
 */
namespace Groundwork.Engine.Tests;

public class AudioTests
{
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> calls = new();
        int next;
        /// <summary>
        /// Voices are numbered from 0 in order of creation, so voice 0 in the expected calls is the
        /// first clip's.
        /// </summary>
        public int CreateVoice(AudioClip clip) { calls.Add($"create {clip.name}"); return next++; }
        public void Play(int voice, bool loop) => calls.Add($"play {voice} {loop}");
        public void Stop(int voice) => calls.Add($"stop {voice}");
        public void SetPaused(int voice, bool paused) => calls.Add($"paused {voice} {paused}");
        public void SetVolume(int voice, float volume) => calls.Add($"volume {voice} {volume:0.##}");
        public void SetPitch(int voice, float pitch) => calls.Add($"pitch {voice} {pitch:0.##}");
        public void ReleaseVoice(int voice) => calls.Add($"release {voice}");
        public void SetListenerPaused(bool paused) => calls.Add($"listener {paused}");
    }

    static (HeadlessHost host, AudioSource source, RecordingBackend backend) NewSource()
    {
        var host = new HeadlessHost();
        var backend = new RecordingBackend();
        // Set before the scene loads, so the source's calls reach the recorder from its first
        // Play.
        AudioSystem.Of(host).backend = backend;
        AudioSource source = null!;
        host.scenes.Register("A", s => source = s.Create<AudioSource>("menu"));
        host.Load("A");
        return (host, source, backend);
    }

    /// <summary>A clip of silence, as long as asked: the sources only count its length.</summary>
    static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 22050)], 22050);

    [Fact]
    public void ANonLoopingSourceStopsAfterItsLengthInRealTimeAndPauseHoldsIt()
    {
        var (host, source, backend) = NewSource();
        source.clip = Silence("Beep", 1f);
        host.clock.timeScale = 0f;              // frozen game time does not hold sound
        source.Play();
        Assert.True(source.isPlaying);
        host.RunFor(0.5f);
        Assert.True(source.isPlaying);
        AudioSystem.Of(host).paused = true;     // the listener pause does
        host.RunFor(2f);
        Assert.True(source.isPlaying);
        AudioSystem.Of(host).paused = false;
        // The time heard is 0.5 + 0.55 = 1.05 s, just past the 1 s clip; the 2 s under the
        // listener pause do not count.
        host.RunFor(0.55f);
        Assert.False(source.isPlaying);
        Assert.Equal(["create Beep", "volume 0 1", "pitch 0 1", "play 0 False", "listener True", "listener False", "stop 0"], backend.calls);

        // Twice the pitch: half the time. A looping source plays on until stopped.
        source.pitch = 2f;
        source.Play();
        host.RunFor(0.55f);
        Assert.False(source.isPlaying);
        source.loop = true;
        source.Play();
        host.RunFor(3f);
        Assert.True(source.isPlaying);
        source.enabled = false;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VolumeAndPitchFollowTheThrottleAndReachTheBackendWhenTheyChange()
    {
        var (host, source, backend) = NewSource();
        source.clip = Silence("Idle", 1f);
        source.loop = true;
        source.Play();
        // Drops the calls made by Play, leaving just what the following steps send.
        backend.calls.Clear();
        host.Step();
        Assert.Empty(backend.calls); // nothing changed, nothing sent
        source.pitch = 1.8f;
        source.volume = 0.725f;
        host.Step();
        // The recorder's two-decimal format turns 0.725 into 0.73.
        Assert.Equal(["volume 0 0.73", "pitch 0 1.8"], backend.calls);
        source.clip = Silence("Whine", 1f); // a new clip gets its own voice
        source.Play();
        // Voice 0 belongs to the "Idle" clip, so changing clips must give it back.
        Assert.Contains("release 0", backend.calls);
        Assert.Contains("create Whine", backend.calls);
    }
}
