using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// A sound card that keeps what it is asked to do: each voice's clip, whether it plays (looping or once), the
/// volume and pitch last sent to it, and every clip started once (a click, a chime, a knock) in order.
/// </summary>
public sealed class RecordingSoundCard : IAudioBackend
{
    public sealed class Voice
    {
        public required AudioClip clip;
        public bool playing, loop, paused, released;
        public float volume = 1f, pitch = 1f;
        public bool heard => playing && !paused && !released;
    }

    public readonly List<Voice> voices = new();
    /// <summary>The names of the clips started without a loop, in order.</summary>
    public readonly List<string> played = new();
    public bool listenerPaused;

    /// <summary>A card put in as the host's sound device.</summary>
    public static RecordingSoundCard On(Host host)
    {
        var card = new RecordingSoundCard();
        AudioSystem.Of(host).backend = card;
        return card;
    }

    /// <summary>The whole game on a recording card, with the energy to start a level.</summary>
    public static (GameHost game, RecordingSoundCard card) InGame()
    {
        var game = new GameHost();
        var card = On(game.host);
        game.bars = 5;
        game.lastFill = EnergyStore.FormatTime(GameHost.Start);
        return (game, card);
    }

    /// <summary>The voices playing this clip now.</summary>
    public IEnumerable<Voice> Heard(AudioClip clip) => voices.Where(v => v.heard && ReferenceEquals(v.clip, clip));

    public int CreateVoice(AudioClip clip)
    {
        voices.Add(new Voice { clip = clip });
        return voices.Count - 1;
    }

    public void Play(int voice, bool loop)
    {
        var v = voices[voice];
        (v.playing, v.loop, v.paused) = (true, loop, false);
        if (!loop) played.Add(v.clip.name);
    }

    public void Stop(int voice) => voices[voice].playing = false;
    public void SetPaused(int voice, bool paused) => voices[voice].paused = paused;
    public void SetVolume(int voice, float volume) => voices[voice].volume = volume;
    public void SetPitch(int voice, float pitch) => voices[voice].pitch = pitch;
    public void ReleaseVoice(int voice) => voices[voice].released = true;
    public void SetListenerPaused(bool paused) => listenerPaused = paused;
}
