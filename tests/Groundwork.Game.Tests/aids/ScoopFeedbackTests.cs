using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class ScoopFeedbackTests
{
    static void Hold(GameHost game, string axis, float value, float seconds)
    {
        game.host.HoldAxis(axis, value, seconds);
        game.host.Step(2);
    }

    [Fact]
    public void ACurlThatTookNothingSaysHowToScoopAndAScoopThatTookClearsIt()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var feedback = game.The<ScoopFeedback>();
        var ex = game.The<ExcavatorControl>();
        var needle = feedback.needle!;
        string Load() => game.Object("bucketLoad").GetComponent<Text>()!.text;

        // The heap is in reach from the start: the bucket rests in it.
        game.host.Step(2);
        Assert.Equal("IN THE SAND", Load());
        // Lowered on through the heap, the bucket sinks out of sight into the ground, and the readout says so.
        Hold(game, "execLBow", -1f, 1.5f);
        Assert.Equal("BELOW GROUND", Load());
        Hold(game, "execLBow", 1f, 1.5f);
        Assert.Equal("IN THE SAND", Load());
        // Boom up clear of it, open the bucket wide in the air, then curl it right in: the needle moves from the dump
        // end to the scoop end.
        Hold(game, "execLBow", 1f, 1.2f);
        Assert.Equal("BUCKET EMPTY", Load());
        Hold(game, "execHand", 1f, 1.5f);
        float open = needle.anchoredPosition.X;
        Assert.Equal(Palette.Stop, feedback.needleImage!.color);
        Assert.False(game.IsShown("ScoopHint"), "opening is no scoop");
        Hold(game, "execHand", -1f, 2f);
        Assert.True(needle.anchoredPosition.X < open - 150f);
        Assert.Equal(Palette.Go, feedback.needleImage.color);
        Assert.False(ex.picked);
        Assert.True(game.IsShown("ScoopHint"));
        game.host.RunFor(ScoopFeedback.HintSeconds + 0.1f);
        Assert.False(game.IsShown("ScoopHint"));

        // Open, boom back down into the heap and curl: the load is taken, the readout says so and no hint comes.
        Hold(game, "execHand", 1f, 1.5f);
        Hold(game, "execLBow", -1f, 1.2f);
        Assert.Equal("IN THE SAND", Load());
        Hold(game, "execHand", -1f, 0.4f);
        Hold(game, "execHand", -1f, 1.5f);
        Assert.True(ex.picked);
        Assert.False(game.IsShown("ScoopHint"));
        Assert.Equal("FULL OF SAND", Load());

        // Over the zone it is ready to dump; swung back and opened short of the zone, the load is spilled, uncounted,
        // and the hint says where to open it.
        Hold(game, "execLBow", 1f, 1.2f);
        Hold(game, "execBody", 1f, 2.24f);
        Assert.Equal("READY TO DUMP", Load());
        Hold(game, "execBody", -1f, 2.24f);
        Assert.Equal("FULL OF SAND", Load());
        Hold(game, "execHand", 1f, 2f);
        Assert.False(ex.picked);
        Assert.Equal(0, ex.count);
        Assert.True(game.IsShown("ScoopHint"));
        Assert.Equal("Spilled \u2014 swing (J / L) over the dumping zone, then open the bucket (\u2192)", feedback.hintText!.text);
        Assert.Equal("BUCKET EMPTY", Load());
    }

    /// <summary>A curl in the air is answered; lowered into the heap with the curl still held it takes a load, and the
    /// answer goes at once rather than stand over a readout that says the bucket is full.</summary>
    [Fact]
    public void AMissIsTakenBackTheMomentTheBucketFillsEvenWithTheCurlStillHeld()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        game.Click("btnCloseBriefing");
        var ex = game.The<ExcavatorControl>();
        Hold(game, "execLBow", 1f, 1.2f);
        Hold(game, "execHand", 1f, 1.5f);
        Hold(game, "execHand", -1f, 2f);
        Assert.True(game.IsShown("ScoopHint"));
        game.host.input.SetAxis("execHand", -1f);
        game.host.input.SetAxis("execLBow", -1f);
        Assert.True(game.host.RunUntil(() => ex.picked, 2f), "the curled bucket lowered into the heap took nothing");
        game.host.Step(2);
        Assert.Equal("FULL OF SAND", game.Object("bucketLoad").GetComponent<Text>()!.text);
        Assert.False(game.IsShown("ScoopHint"), "the miss still stands over a full bucket");
    }
}
