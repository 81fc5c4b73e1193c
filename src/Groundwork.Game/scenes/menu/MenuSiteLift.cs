using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The tower block going up at the back of the menu's site: a finished podium, an open frame above it and a goods
/// lift up its face. The lift's cage, "UpComing", is loaded on the podium deck and carried up the mast by the lift
/// zone; a banksman on the deck waves it off and stands by while it is away.
/// </summary>
public static class MenuSiteLift
{
    /// <summary>The podium deck, where the cage is loaded: the lift zone carries a load from this height up.</summary>
    public const float DeckHeight = 8f;
    /// <summary>Where the cage comes to rest, just clear of the top of the lift zone.</summary>
    public const float TopLanding = 16.5f;
    const float ZoneTop = 16.3f, CageHeight = 2.4f;

    public static Transform Build(Scene scene, Transform site, Vector3 at, float yaw)
    {
        var tower = Pivot(scene, "towerBlock", site, at, new Vector3(0f, yaw, 0f));
        var concrete = new Material(Color.FromHex("#B8B4AC"), TexturePattern.Noise, "concrete");
        Block(scene, "podium", tower, concrete, new Vector3(0f, DeckHeight / 2, 0f), new Vector3(10f, DeckHeight, 7f));
        for (int floor = 0; floor < 3; floor++)
        {
            float y = DeckHeight + floor * 3.4f;
            for (int x = 0; x < 3; x++)
                for (int z = 0; z < 2; z++)
                    Block(scene, "towerPillar", tower, concrete, new Vector3(-4.5f + x * 4.5f, y + 1.7f, -3f + z * 6f), new Vector3(0.45f, 3.4f, 0.45f));
            Block(scene, "towerSlab", tower, concrete, new Vector3(0f, y + 3.4f, 0f), new Vector3(10f, 0.3f, 7f));
        }

        // The lift: a mast on the front face from the deck to the roof, its cage on the front of the mast.
        var lift = Pivot(scene, "siteLift", tower, new Vector3(2.5f, 0f, -4.6f));
        Box(scene, "liftMast", lift, Finish.MachineYellow, new Vector3(0f, DeckHeight + 5.2f, 0.5f), new Vector3(0.6f, 10.4f, 0.6f));
        var bottom = Landing(scene, "liftDeckLanding", lift, DeckHeight);
        Landing(scene, "liftTopLanding", lift, TopLanding);
        var cage = Pivot(scene, CollisionDetector.LiftedName, lift, bottom.localPosition);
        Box(scene, "cageFloor", cage, Finish.DarkSteel, new Vector3(0f, 0.1f, -0.6f), new Vector3(1.8f, 0.2f, 1.6f));
        Box(scene, "cageBack", cage, Finish.MachineYellow, new Vector3(0f, 1.2f, 0.15f), new Vector3(1.8f, 2.2f, 0.1f));
        foreach (var x in new[] { -0.85f, 0.85f })
            Box(scene, "cageSide", cage, Finish.MachineYellow, new Vector3(x, 1.2f, -0.6f), new Vector3(0.1f, 2.2f, 1.6f));
        Box(scene, "cageRoof", cage, Finish.MachineYellow, new Vector3(0f, 2.35f, -0.6f), new Vector3(1.8f, 0.1f, 1.6f));
        Box(scene, "cageBricks", cage, Finish.SafetyOrange, new Vector3(0f, 0.6f, -0.6f), new Vector3(1.1f, 0.8f, 0.9f));
        var body = cage.gameObject.AddComponent<BoxCollider>();
        body.size = new Vector3(1.8f, CageHeight, 1.6f);
        body.center = new Vector3(0f, CageHeight / 2, -0.6f);

        // The zone runs up the mast from just under the deck; the cage stops once it has come out of its top.
        var zone = scene.CreateObject("liftZone", lift);
        zone.transform.localPosition = new Vector3(0f, (DeckHeight - 0.5f + ZoneTop) / 2, -0.6f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(2.4f, ZoneTop - DeckHeight + 0.5f, 2.4f);
        var detector = zone.AddComponent<CollisionDetector>();

        var banksman = SiteWorker.Build(scene, "liftBanksman", tower, new Vector3(-0.2f, DeckHeight, -3f));
        banksman.transform.localEulerAngles = new Vector3(0f, 150f, 0f);
        var animation = banksman.GetComponent<Animation>()!;
        animation.wrapMode = WrapMode.Loop;
        animation.AddClip(SiteWorker.IdleClip());
        animation.AddClip(WaveClip());
        var signals = banksman.AddComponent<ChangeAnimation>();

        var cycle = lift.gameObject.AddComponent<SiteLiftCycle>();
        cycle.lift = detector;
        cycle.cage = cage;
        cycle.deck = bottom;
        cycle.banksman = signals;
        return tower;
    }

    /// <summary>The banksman's right arm raised and swung from side to side, once a second.</summary>
    public static AnimationClip WaveClip()
    {
        var clip = new AnimationClip(SiteLiftCycle.WaveClip);
        clip.AddCurve("armR", AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(0, 0, 150)), (0.5f, new Vector3(0, 0, 120)), (1f, new Vector3(0, 0, 150))).smooth = true;
        return clip;
    }

    /// <summary>A marked stop of the cage on the mast.</summary>
    static Transform Landing(Scene scene, string name, Transform lift, float height)
    {
        var landing = Pivot(scene, name, lift, new Vector3(0f, height, 0f));
        landing.gameObject.AddComponent<Ponit>();
        return landing;
    }

    static void Block(Scene scene, string name, Transform parent, Material material, Vector3 centre, Vector3 size) =>
        ModelKit.Primitive(scene, PrimitiveKind.Box, name, parent, material, centre, size);
}
