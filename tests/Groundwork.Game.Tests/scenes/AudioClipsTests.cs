namespace Groundwork.Game.Tests;

public class AudioClipsTests
{
    [Fact]
    public void ClipsHaveTheirLengthsAndStayInRange()
    {
        Assert.Equal(0.06f, AudioClips.ButtonClick.length, 3);
        Assert.Equal(1f, AudioClips.ReversingBeep.length, 3);
        Assert.Equal(1f, AudioClips.EngineHum.length, 3);
        foreach (var clip in AudioClips.All)
        {
            Assert.All(clip.samples, v => Assert.InRange(v, -1f, 1f));
            Assert.True(clip.samples.Max(MathF.Abs) > 0.2f, $"{clip.name} is nearly silent");
        }
        // The hums loop without a seam: the sample after the last is the first.
        var hum = AudioClips.EngineHum.samples;
        Assert.InRange(MathF.Abs(hum[^1] - hum[0]), 0f, 0.05f);
        // The beep sounds in its first half only.
        var beep = AudioClips.ReversingBeep.samples;
        Assert.All(beep[(beep.Length / 2)..], v => Assert.Equal(0f, v));
        // A hum idles at its own pitch and rises with the throttle.
        Assert.Equal(1f, AudioClips.HumPitch(0f), 4);
        Assert.Equal(1.8f, AudioClips.HumPitch(-1f), 4);
        Assert.Equal(0.725f, AudioClips.HumVolume(0.5f), 4);
    }
}
