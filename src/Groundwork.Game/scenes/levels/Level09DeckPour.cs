using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Level 9: the boom pump stands beside the new bridge, the mixer truck parked at its hopper feeding it. Unfold the
/// boom, then turn it over the three deck bays one after another and fill each.
/// </summary>
public static class Level09DeckPour
{
    // Six minutes: unfold the boom and pour three bays, about three and a half minutes for a new player who has not
    // met the pump before, half as much again is 5:15; the demo needs 61 s (2.5 times that is 2:31).
    public static readonly LevelPlan Plan = new(9, "Deck pour",
        "The mixer is feeding the pump. Unfold the boom, then turn it over the bridge and fill the three deck bays with concrete, one after another.",
        360f, 3, Dress) { doneWord = "deck bays filled" };

    /// <summary>Where the pump stands (facing along the bridge) and where the deck runs, in the level's frame.</summary>
    public static readonly Vector3 PumpAt = new(0f, 0f, -10f);
    public const float PumpYaw = 90f;
    public const float DeckHeight = 4f, BaySize = 8f;
    /// <summary>The deck's centre line lies this far out from the turntable, well inside the hose's circle.</summary>
    public const float DeckOut = 21.5f;

    /// <summary>Where the view stands and the point it watches while the boom works, from the deck's centre.</summary>
    public static readonly Vector3 WorkViewFrom = new(-9f, 12f, 24f), WorkWatched = new(0f, 0.5f, -5f);

    static readonly Material BridgeConcrete = new(Color.FromHex("#B3B1AA"), TexturePattern.Concrete, "bridge concrete") { smoothness = 0.15f };

    static void Dress(LevelSite site)
    {
        var s = site.scene;
        var g = site.Group("Deck pour site");
        site.startPos.localPosition = PumpAt;
        site.startPos.localEulerAngles = new Vector3(0f, PumpYaw, 0f);
        var onSite = PumpUnit.Build(site, g, PumpAt, PumpYaw);
        site.player = onSite.pump.gameObject;
        site.levelObjects.Add(onSite.panel.root);

        var turntable = PumpAt + Vector3.Transform(new Vector3(0f, 0f, BoomPumpModel.TurntableAt.Z), Angles.Euler(0f, PumpYaw, 0f));
        var deckCentre = turntable + new Vector3(0f, DeckHeight, DeckOut);
        BuildBridge(site, g, deckCentre);
        var collector = onSite.model.collectionDetector.GetComponent<BoxCollider>()!;
        for (int i = 0; i < 3; i++)
            PourBay.Build(s, $"deck bay {i + 1}", g, deckCentre + new Vector3((1 - i) * BaySize, 0f, 0f), BaySize - 0.4f, onSite.pump, collector);

        // The mixer backs up to the hopper: its chute over the bin, its nose pointing away from the pump.
        var mixerAt = PumpAt + Vector3.Transform(PumpUnit.MixerAtHopper, Angles.Euler(0f, PumpYaw, 0f));
        site.fleet.mixer.Park(site, mixerAt, PumpYaw + 180f);

        // The camera stands beyond the bridge, off to one side so that the boom reaching out towards it still shows
        // its sections, and keeps the pump's hopper in the middle of the view; once the pump is in hand it turns to
        // the work and holds still there, the bridge and its bays in the lower middle, whichever way the boom turns.
        var view = s.CreateObject("deckPourView", g).transform;
        view.localPosition = deckCentre + WorkViewFrom;
        var work = s.CreateObject("deckPourWork", g).transform;
        work.localPosition = deckCentre + WorkWatched;
        onSite.pump.workView = work;
        PumpUnit.WatchFrom(site, view, onSite.model.hopper);
    }

    /// <summary>Two abutments and two piers carrying a deck of three bays along X, its top at the bays' floor.</summary>
    static void BuildBridge(LevelSite site, Transform g, Vector3 deckCentre)
    {
        float length = 3 * BaySize, width = BaySize;
        var deck = site.Prop("deck", g, PrimitiveKind.Box, BridgeConcrete.color, deckCentre - new Vector3(0f, 0.3f, 0f), new Vector3(length + 1f, 0.6f, width + 1f),
            TexturePattern.Concrete);
        deck.AddComponent<BoxCollider>();
        foreach (float x in new[] { -1.5f, -0.5f, 0.5f, 1.5f })
        {
            bool abutment = MathF.Abs(x) > 1f;
            var foot = new Vector3(deckCentre.X + x * BaySize, 0f, deckCentre.Z);
            if (abutment)
                site.Prop("abutment", g, PrimitiveKind.Box, BridgeConcrete.color, foot + new Vector3(MathF.Sign(x) * 0.8f, (DeckHeight - 0.6f) / 2f, 0f),
                    new Vector3(2.2f, DeckHeight - 0.6f, width + 1f), TexturePattern.Concrete);
            else
                foreach (float z in new[] { -2.5f, 2.5f })
                    site.Prop("pier", g, PrimitiveKind.Cylinder, BridgeConcrete.color, foot + new Vector3(0f, (DeckHeight - 0.6f) / 2f, z),
                        new Vector3(1.2f, DeckHeight - 0.6f, 1.2f), TexturePattern.Concrete);
        }
    }
}
