/*
 * Covers two moving pieces of the main menu scene: the site lift that cycles by itself, and the
 * help screen's practice bucket that the player drags. The lift test follows one full cycle and
 * the start of the next by waiting on state with time limits. The bucket test uses DragBucket to
 * drop first outside the zone and then in it, and finally reopens the screen to see everything
 * reset.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class MenuAidsTests
{
    [Fact]
    public void TheMenuLiftCarriesItsCageUpFromTheDeckWhileTheBanksmanWavesThenLowersItAndGoesAgain()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        var cage = game.Object(CollisionDetector.LiftedName).transform;
        var zone = game.Object("liftZone").GetComponent<CollisionDetector>()!;
        var waving = game.Object("liftBanksman").GetComponent<Animation>()!;
        var cycle = game.The<SiteLiftCycle>();
        game.host.Step();
        Assert.Equal(MenuSiteLift.DeckHeight, cage.localPosition.Y, 0.01f);
        Assert.True(waving.IsPlaying(SiteLiftCycle.IdleClip));

        // The cage rests on the deck at first, so the test waits for the zone to take it instead
        // of assuming a fixed delay.
        Assert.True(game.host.RunUntil(() => zone.moveUp, 5f), "the lift zone never took the cage");
        Assert.Same(cage.gameObject, zone.upCommingObject);
        Assert.True(waving.IsPlaying(SiteLiftCycle.WaveClip));
        float from = cage.localPosition.Y;
        game.host.RunFor(0.3f);
        Assert.Equal(from + 3f, cage.localPosition.Y, 0.4f); // the zone's own pace, 10 a second

        Assert.True(game.host.RunUntil(() => !cycle.rising, 3f), "the cage never came out of the top of the zone");
        Assert.InRange(cage.localPosition.Y, MenuSiteLift.TopLanding - 0.5f, MenuSiteLift.TopLanding + 0.5f);
        Assert.True(waving.IsPlaying(SiteLiftCycle.IdleClip));
        // Lowered through the zone with the zone off, it reaches the deck and goes up again.
        Assert.True(game.host.RunUntil(() => cage.localPosition.Y <= MenuSiteLift.DeckHeight + 0.001f, 8f), "the cage never came down");
        // Asking for two units of height as well as the rising flag shows that the cage really
        // climbs a second time.
        Assert.True(game.host.RunUntil(() => cycle.rising && cage.localPosition.Y > MenuSiteLift.DeckHeight + 2f, 6f), "the cage did not go up again");
        // Checked last, so an exception logged at any point of the cycle fails the test.
        Assert.Equal(0, game.host.log.exceptionCount);
    }

    /// <summary>
    /// Drags from wherever the bucket is now to the target in ten equal moves with a step after
    /// each, so the screen sees a real drag and not a jump: over 200 pixels, each move covers 20.
    /// </summary>
    static void DragBucket(GameHost game, Vector2 to)
    {
        var pointer = new UiScriptPointer(game.host);
        Assert.True(pointer.TryLocate("tryBucket", out var from));
        game.host.input.PointerDown(1, from);
        game.host.Step();
        for (int i = 1; i <= 10; i++)
        {
            game.host.input.PointerMove(1, Vector2.Lerp(from, to, i / 10f));
            game.host.Step();
        }
        game.host.input.PointerUp(1, to);
        game.host.Step();
    }

    [Fact]
    public void OnTheHelpScreenTheBucketStaysInTheDumpZoneGlidesHomeFromElsewhereAndIsBackWhenTheScreenReopens()
    {
        var game = new GameHost();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        game.Click("btn_help");
        var bucket = game.Object("tryBucket").GetComponent<RectTransform>()!;
        var hint = game.Object("TryHint").GetComponent<Text>()!;
        // Recorded before the first drag, as the place the bucket must return to after a miss and
        // after reopening.
        var home = bucket.anchoredPosition;
        var pointer = new UiScriptPointer(game.host);
        Assert.True(pointer.TryLocate("tryDumpZone", out var zone));
        // The title merely serves as a spot outside the dump zone.
        Assert.True(pointer.TryLocate("HelpTitle", out var elsewhere));

        DragBucket(game, elsewhere);
        Assert.Equal(HelpBucketTry.Missed, hint.text);
        game.host.RunFor(0.6f);
        Assert.True(Vector2.Distance(home, bucket.anchoredPosition) < 0.01f, $"not home: {bucket.anchoredPosition}");

        DragBucket(game, zone);
        Assert.Equal(HelpBucketTry.Dumped, hint.text);
        // The same wait that brought the bucket home after the miss; here it shows that no glide
        // starts after a good drop.
        game.host.RunFor(0.6f);
        Assert.True(bucket.GetComponent<RectTransform>()!.ContainsScreenPoint(zone), "the bucket did not stay in the zone");

        game.Click("btn_help_Back");
        game.Click("btn_help");
        // No time is run after reopening, so the bucket must be put back at once and not glide
        // there. It must also accept the pointer again, or it could not be dragged a second time.
        Assert.Equal(home, bucket.anchoredPosition);
        Assert.Equal(HelpBucketTry.Invite, hint.text);
        Assert.True(bucket.GetComponent<Image>()!.raycastTarget);
    }
}
