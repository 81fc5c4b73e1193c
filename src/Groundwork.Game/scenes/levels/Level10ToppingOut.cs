using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Level 10: the mixer truck drives into the crane yard, where the forklift takes over and sets the first pallet in
/// the crane bay ("Final"); then the tower crane lifts the house up in three stages, each load set down on the house
/// flying into place piece by piece, until the roof and the topping-out tree are on.
/// </summary>
public static class Level10ToppingOut
{
    // Nine minutes: the drive, the forklift's pallet and three tower-crane lifts, about six minutes for a new player,
    // half as much again is nine; the demo needs 98 s (2.5 times that is 4:05).
    public static readonly LevelPlan Plan = new(10, "Topping out",
        "The last job! Drive the mixer truck into the crane yard. Take the forklift and set the first pallet in the crane bay. Then, with the tower crane, lift the house up load by load: the ground floor, the upper floor, and the roof with the topping-out tree. Bring the hook over a load until its ring lights green, lower it onto the ring, haul in, slew to the house and lower the load onto it.",
        540f, 4, Dress)
    {
        job = [new("pallet in the crane bay", 1), new("loads lifted onto the house", 3)],
        fenced = true,
    };

    public static readonly Vector3 TruckStart = new(-14, 0, -15), TruckStop = new(-14, 0, 22);
    /// <summary>The forklift waits where its hand-over puts it, behind the pallet: taken in hand, it does not move.</summary>
    public static readonly Vector3 ForkliftAt = new(-10, 0, 32), ForkliftParked = ForkliftAt, PalletAt = new(-10, 0, 36.5f), BayAt = new(-10, 0, 44);
    /// <summary>The tower crane's mast; slewed to 0 its jib points north (+Z) over the loads, slewed to 90 east over the house.</summary>
    public static readonly Vector3 CraneAt = new(0, 0, 30);
    public const float LoadRadius = 21f, HouseRadius = 24f;
    /// <summary>Metres over the deck a load goes on that the goal arrow's point hangs.</summary>
    public const float GoalArrowHeight = 1.8f;

    public static Vector3 LoadAt => CraneAt + new Vector3(0, 0, LoadRadius);
    public static Vector3 HouseAt => CraneAt + new Vector3(HouseRadius, 0, 0);

    static void Dress(LevelSite site)
    {
        var s = site.scene;
        var g = site.Group("Topping out site");
        site.startPos.localPosition = TruckStart;
        site.offObjects.Add(site.commonYard);

        // The tower crane, its controls and the house it builds.
        var unit = TowerCraneUnit.Build(site, g, CraneAt);
        var (crane, panel) = (unit.crane, unit.panel);
        unit.feedback.goalWords = "the house, under the orange arrow";
        var cranePose = Pivot(s, "cranePosition", g, CraneAt);
        var scaffold = Scaffold(s, g, HouseAt);
        var house = ToppingOutHouse.Build(site, g, HouseAt, LoadAt, scaffold);
        // The camera looks north-north-east, high over the counter-jib, square to the way from the loads to the house:
        // the two lie side by side across the picture, and slewing right (from the loads to the house) carries the
        // hook to the right.
        var view = Pivot(s, "craneView", g, CraneAt + new Vector3(12, 0, 12));
        var framing = view.gameObject.AddComponent<CameraFraming>();
        framing.tool = crane.hook!.transform;
        framing.goal = house.house;
        framing.goalRange = 40f;
        framing.closestDistance = 34f;
        framing.ForCrane();
        // Up above the jib, so that the trolley, the rope and the hook show against the ground.
        SiteAids.CameraComesWith(site, panel, view, f => f.Aim(yawTo: 41f, pitchTo: 62f, distanceTo: 60f));

        // The forklift's job: the first pallet into the crane bay.
        var arrow = Pallet(s, g, PalletAt);
        site.Target("craneBay", g, BayAt, 4f);
        var final = Pivot(s, PalletJack.UnloadZone, g, BayAt).gameObject;
        var finalBox = final.AddComponent<BoxCollider>();
        finalBox.isTrigger = true;
        finalBox.center = new Vector3(0, 1.5f, 0);
        finalBox.size = new Vector3(4f, 3f, 4f);
        var forkPose = Pivot(s, "forLifterPosition", g, ForkliftAt);
        var jack = site.fleet.forklift.Park(site, ForkliftParked, 0f);

        var mixer = site.fleet.mixer.Drive(site);
        site.AnnounceHandOver(jack.forkLifterControl,
            "You now drive the forklift: drive its forks into the pallet ahead, then set it down in the crane bay and press Unload ({MachineTool}).");
        ForkliftHint.CarryingSays(site, jack, "Carry it to the crane bay's yellow ring, then UNLOAD ({MachineTool})");
        site.AnnounceHandOver(panel,
            "You now work the tower crane: run the trolley ({SCranRotateVer}) over the load north of the mast and lower the hook ({TowerCraneRope}) onto its ring; then slew right ({SCranRotateHor+}), a quarter turn, to the house.");
        SiteAids.TruckArrival(site, g, TruckStop, mixer).completion.AddCall(mixer, m => m.StartRoutine(m.SwitchToForkLifter()));

        var delivered = g.gameObject.AddComponent<LoadSetDown>();
        delivered.forklift = jack;
        CraneHandOver(delivered.setDown, mixer, jack, site.fleet.controls.driveControls);
        // Low over the deck the next load goes on, where the player looks to set it down (it moves up a storey with
        // each load); the hook line hides it while a load hangs over the house.
        var goalArrow = SiteAids.DownArrow(s, house.house, "craneGoalArrow", ToppingOutHouse.DeckTop(0) + GoalArrowHeight, 1f);
        goalArrow.SetActive(false);
        unit.feedback.goalArrow = goalArrow;
        for (int k = 0; k + 1 < house.zones.Length; k++)
        {
            float next = ToppingOutHouse.DeckTop(k + 1) + GoalArrowHeight;
            house.zones[k].completion.AddCall(goalArrow.transform, t => t.localPosition = new Vector3(0, next, 0));
        }
        LevelWiring.OnActivation(site, () =>
        {
            mixer.forLifterPosition = forkPose.gameObject;
            mixer.activForForklifter = arrow;
            mixer.crane = crane.gameObject;
            mixer.cranPosition = cranePose.gameObject;
            mixer.craneFreak = site.fleet.excavator.sticks.gameObject;
            mixer.cranControls = panel;
            mixer.placer = scaffold;
            mixer.activeObjects = goalArrow;
            var bar = site.root.GetComponent<ProgressBar>();
            if (bar == null) return;
            delivered.setDown.AddCall(bar, b => b.Progress());
            for (int k = 0; k < house.zones.Length; k++)
            {
                var placing = house.placings[k];
                house.zones[k].completion.AddCall(bar, b => b.Progress());
                house.zones[k].completion.AddCall(placing, p => p.PlacingNow());
            }
        });
    }

    /// <summary>
    /// Once the pallet is down the forklift is parked where it stands, out of the player's hands, and the truck's
    /// hand-over to the crane runs (its 2.5 s wait, then the crane's controls and the camera).
    /// </summary>
    static void CraneHandOver(SceneEvent setDown, Mixture mixer, PalletJack jack, GameObject driveControls)
    {
        setDown.AddCall(jack, j =>
        {
            MachineInHand.TakeInHand(j.gameObject, false);
            var body = j.GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
            j.forkLifterControl?.SetActive(false);
        });
        setDown.AddSetActive(driveControls, false);
        setDown.AddCall(mixer, m => m.StartRoutine(m.SwitchToCrane()));
    }

    /// <summary>A pallet of bricks the forklift can take, with a bobbing arrow over it (shown when the forklift is in hand).</summary>
    static GameObject Pallet(Scene s, Transform parent, Vector3 at)
    {
        var pallet = SiteProps.BrickPallet(s, parent, at, 0f).gameObject;
        pallet.tag = "PickAble";
        SiteAids.KeepLoad(pallet, "pallet", "where it stood");
        var box = pallet.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.35f, 0);
        box.size = new Vector3(1.2f, 0.7f, 1.0f);
        var arrow = SiteAids.DownArrow(s, pallet.transform, "Arrow", 2.2f, 0.5f);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Scaffolding round the house, put up when the crane starts work.</summary>
    static GameObject Scaffold(Scene s, Transform parent, Vector3 at)
    {
        var scaffold = Pivot(s, "scaffold", parent, at).gameObject;
        float hx = ToppingOutHouse.Width / 2 + 0.9f, hz = ToppingOutHouse.Depth / 2 + 0.9f;
        foreach (float x in new[] { -hx, hx })
            foreach (float z in new[] { -hz, hz })
                Cylinder(s, "standard", scaffold.transform, Finish.DarkSteel, new Vector3(x, 3.6f, z), 0.08f, 7.2f);
        for (int level = 1; level <= 3; level++)
            foreach (float z in new[] { -hz, hz })
                Box(s, "boards", scaffold.transform, Finish.SafetyOrange, new Vector3(0, level * 2.4f, z), new Vector3(2 * hx, 0.06f, 0.6f));
        scaffold.SetActive(false);
        return scaffold;
    }
}
