/*
 * Checks how firstLevel opens its panel, wipes the old text and types a line over a set time.
 * Level builds the panel hidden with old words in its label, and the tests sample the label at
 * times measured from the start. They cover no start, a normal run, a restart during typing and an
 * empty line.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class FirstLevelTests
{
    const string Line = "Scoop the sand and empty it at the zone."; // 40 characters

    static (HeadlessHost host, firstLevel talk) Level(bool start, float timeScale = 1f, string line = Line)
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        host.clock.timeScale = timeScale;
        firstLevel talk = null!;
        host.scenes.Register("Level", s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas");
            var panel = s.CreateObject("conversationPenal1", canvas.transform);
            panel.SetActive(false);
            talk = s.Create<firstLevel>("firstLevel");
            talk.conversationPenal1 = panel;
            talk.ownerTxt = s.CreateObject("ownerTxt", panel.transform).AddComponent<Text>();
            talk.ownerTxt.text = "old words";
            talk.write = line;
            talk.timeofAnim = 4f;
            talk.start = start;
        });
        host.Load("Level");
        return (host, talk);
    }

    [Fact]
    public void WithoutStartNothingHappensAndTheTimeScaleIsLeftAlone()
    {
        var (host, talk) = Level(start: false, timeScale: 0.5f);
        host.RunFor(8f);
        Assert.Equal(0.5f, host.clock.timeScale);
        Assert.False(talk.conversationPenal1!.activeSelf);
        Assert.Equal("old words", talk.ownerTxt!.text);
    }

    [Fact]
    public void TheLineIsTypedAtAnEvenRateAfterTheWipe()
    {
        var (host, talk) = Level(start: true, timeScale: 0f);
        host.Step(); // first run
        Assert.Equal(1f, host.clock.timeScale);
        Assert.True(talk.conversationPenal1!.activeSelf);
        float t0 = host.clock.time;
        // Runs on to t seconds after the start and returns the label's text. Time only moves
        // forward, so calls must be made with rising values; the small margin absorbs float
        // rounding.
        string At(float t)
        {
            host.RunUntil(() => host.clock.time - t0 >= t - 1e-4f, 20f);
            return talk.ownerTxt!.text;
        }

        Assert.Equal("old words", At(1.9f));
        Assert.Equal("", At(2.15f));
        // One character every 4 s ÷ 40 = 0.1 s, from 2.1 s after the start (a frame of slack either way).
        Assert.InRange(At(3.1f).Length, 9, 11);
        // Two seconds of typing at 0.1 s a character gives 20, give or take one.
        Assert.InRange(At(4.1f).Length, 19, 21);
        // The first argument is evaluated first, so the host has already run to 5.1 s when the
        // label is read for the comparison.
        Assert.Equal(Line[..At(5.1f).Length], talk.ownerTxt!.text);
        Assert.Equal(Line, At(6.2f));
        Assert.Equal(Line, talk.story);
    }

    [Fact]
    public void StartingAgainWhileTypingRetypesFromTheStart()
    {
        var (host, talk) = Level(start: true);
        host.RunFor(4.1f); // half typed
        talk.StartAnim();
        host.RunFor(1.5f);
        // At 5.6 s the first typing has had 3.5 s, so about 35 characters stand.
        Assert.InRange(talk.ownerTxt!.text.Length, 30, 40); // the first typing goes on during the pause
        // Now 2.15 s after the restart, just past the wipe and before the first new character.
        host.RunFor(0.65f);
        Assert.Equal("", talk.ownerTxt.text);
        host.RunFor(1f);
        // The new typing has run for 1.05 s, which gives about 10 characters.
        Assert.InRange(talk.ownerTxt.text.Length, 8, 12);
        host.RunFor(4f);
        Assert.Equal(Line, talk.ownerTxt.text);
    }

    [Fact]
    public void AnEmptyLineLeavesTheLabelWiped()
    {
        var (host, talk) = Level(start: true, line: "");
        // Longer than the 6.1 s a full line takes, so a late change to the label would show.
        host.RunFor(7f);
        Assert.Equal("", talk.ownerTxt!.text);
    }
}
