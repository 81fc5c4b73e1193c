using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

public static class Level01FirstDig
{
    // Six minutes: a new player's first win took 3:51 (finding that the heap is out of reach from the start takes most
    // of it), half as much again is 5:47; the demo needs a minute (2.5 times that is 2:29).
    public static readonly LevelPlan Plan = new(1, "First dig",
        "Your first day on site! Dig the sand heap with the excavator's bucket and dump six loads into the dumping zone on your right. Watch the pile grow.",
        360f, 6, Dress) { doneWord = "loads of sand dumped" };

    /// <summary>The work view's tilt (degrees) and distance (metres) on this site.</summary>
    public const float WorkViewPitch = 26f, WorkViewDistance = 17f;

    public const string Introduction =
        "Curl the bucket in to scoop sand, swing right over the yellow zone and open it wide to dump. Six loads!";

    static void Dress(LevelSite site)
    {
        var g = site.Group("First dig site");
        var dig = FirstDigSite.Build(site.scene, g);
        site.startPos.localPosition = FirstDigSite.StartSpot;

        // The excavator is the machine in hand: its sticks and the tracks' pad come up with the level.
        var excavator = site.fleet.excavator.Drive(site, goal: dig.thrower.transform.parent);
        excavator.throwerObject = dig.throwerObject;
        // The work seen lower than the rig's usual view, so that the bucket's height over the heap and the zone reads,
        // and from far enough that the heap, the zone and the raised bucket are all in the picture.
        var cameras = site.fleet.cameras;
        LevelWiring.OnActivation(site, () =>
        {
            if (excavator.GetComponent<CameraFraming>() is not { } framing) return;
            (framing.workPitch, framing.workDistance) = (WorkViewPitch, WorkViewDistance);
            cameras.Follow(excavator.transform);
        });

        // The introduction, typed into a small panel at the top of the screen once the briefing is closed; it keeps out
        // of sight under the briefing and every panel over the play.
        var canvas = UiBuild.Canvas(site.scene, "ConversationCanvas", -1, g);
        var deck = UiBuild.Stretched(canvas.transform, "conversationDeck");
        var panel = Panel(site.scene, "conversationPenal1", deck.transform, new Vector2(0.5f, 1f), new Vector2(0, -172), new Vector2(1240, 108), Palette.PanelGlass);
        panel.gameObject.SetActive(false);
        var line = Label(site.scene, "ownerTxt", panel.transform, "", Centre, new Vector2(-20, 0), new Vector2(1120, 100), 32, Palette.Text);
        // The panel's own close button; the line stays typed for as long as the player wants to read it.
        var close = Button(site.scene, "btnCloseConversation", panel.transform, "", new Vector2(1f, 0.5f), new Vector2(-46, 0), new Vector2(64, 64),
            Palette.Steel, () => panel.gameObject.SetActive(false));
        Icon(site.scene, "closeIcon", close.transform, Centre, Vector2.Zero, new Vector2(30, 30), Palette.TextDim, UiSprites.Close);
        var talk = g.gameObject.AddComponent<firstLevel>();
        talk.conversationPenal1 = panel.gameObject;
        talk.ownerTxt = line;
        talk.write = Introduction;
        talk.timeofAnim = 5f;

        var intro = g.gameObject.AddComponent<IntroductionLine>();
        (intro.talk, intro.deck, intro.line) = (talk, deck.gameObject, line);
        var gm = site.gm;
        intro.covers = [gm.mUI?.panelMission, gm.pnPause, gm.pnLevelComplete, gm.pnGameOver, gm.pnPleaseWait];
    }
}
