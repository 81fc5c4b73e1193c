using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The main menu's music, synthesized once: a slow, calm half minute that loops without a seam. Eight chords of
/// four beats (one beat a second) held by a soft pad over a plucked bass, and a bell melody on the major
/// pentatonic above them.
/// </summary>
public static class MenuTheme
{
    public const float Beat = 1f;
    public const int Beats = 32;

    /// <summary>Each chord: its bass note and the pad's four notes (MIDI numbers).</summary>
    static readonly (int bass, int[] pad)[] chords =
    [
        (48, [64, 67, 71, 74]), // C major 9
        (45, [57, 60, 64, 67]), // A minor 7
        (41, [53, 57, 60, 64]), // F major 7
        (43, [55, 57, 62, 64]), // G with its 2nd and 6th
        (48, [64, 67, 71, 74]),
        (40, [52, 55, 59, 62]), // E minor 7
        (41, [53, 57, 60, 64]),
        (43, [55, 59, 62, 64]), // G 6, leading home
    ];

    /// <summary>The melody: (beat, MIDI note).</summary>
    static readonly (float beat, int note)[] melody =
    [
        (0, 76), (1.5f, 74), (2, 72), (3, 67),
        (4, 69), (5.5f, 72), (6, 76), (7, 74),
        (8, 72), (9.5f, 69), (10, 67), (11, 64),
        (12, 67), (13, 69), (14, 74), (15.5f, 74),
        (16, 76), (17, 79), (18, 76), (19, 74),
        (20, 71), (21.5f, 74), (22, 76), (23, 79),
        (24, 81), (25.5f, 79), (26, 76), (27, 72),
        (28, 74), (29, 71), (30, 67), (31.5f, 72),
    ];

    static readonly Lazy<AudioClip> clip = new(Build);

    public static AudioClip Clip => clip.Value;

    /// <summary>Under the menu's clicks.</summary>
    public const float Level = 0.6f;

    /// <summary>The theme, looping on <paramref name="on"/> from the moment it is shown.</summary>
    public static AudioSource PlayOn(GameObject on) => AudioClips.LoopOn(on, Clip, Level);

    public static float Hertz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    static AudioClip Build()
    {
        var s = new SoundSynth(Beats * Beat, 61);
        float chordSeconds = Beats * Beat / chords.Length;
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * chordSeconds;
            foreach (int note in chords[c].pad) Pad(s, start, chordSeconds, Hertz(note));
            s.Strike(start, Hertz(chords[c].bass), 0.28f, 0.7f, chordSeconds, 1f, 0.35f, 0.1f);
        }
        foreach (var (beat, note) in melody) s.Strike(beat * Beat, Hertz(note), 0.2f, 1.6f, 3.5f, 1f, 0.25f, 0.08f);
        return new AudioClip("MenuTheme", s.Normalised(0.55f), SoundSynth.Rate);
    }

    /// <summary>A held pad note: two tones a breath apart in pitch (a slow shimmer), swelling in and dying away into the next chord.</summary>
    static void Pad(SoundSynth s, float start, float hold, float hertz)
    {
        const float attack = 1.4f, release = 2f;
        int from = (int)(start * SoundSynth.Rate), count = (int)((hold + release) * SoundSynth.Rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SoundSynth.Rate;
            float env = t < attack ? t / attack : t < hold ? 1f : 1f - (t - hold) / release;
            float v = SoundSynth.Sine(hertz * t) + SoundSynth.Sine((hertz + 0.6f) * t + 0.3) + 0.2f * SoundSynth.Sine(2 * hertz * t);
            s.Add(from + i, 0.05f * env * env * v);
        }
    }
}
