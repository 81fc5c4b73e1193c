using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Level 4: the mixer truck drives up the site road to the yellow marker by the skips; there the mobile tower crane
/// takes over and lifts the three skips of concrete onto the formwork on top of the frame. The power line behind
/// the crane ends the level if the boom touches it.
/// </summary>
public static class Level04ConcreteToTheTop
{
    // Seven minutes: the drive and three crane lifts, a crane's first lifts taking a new player a minute or more
    // each, about four and a half minutes, half as much again is 6:45; the demo needs 55 s (2.5 times that is 2:18).
    public static readonly LevelPlan Plan = new(4, "Concrete to the top",
        "Drive the mixer truck up the road to the yellow marker. There the mobile tower crane takes over: lift the three skips of concrete onto the formwork on top of the building. Slew and hook are all it takes: slew until the skip's ring lights green, lower the hook onto it, haul in, slew over the formwork and lower the skip onto it. Keep the boom clear of the power line behind the crane!",
        420f, 3, Dress) { doneWord = "skips of concrete on the formwork", fenced = true };

    public static readonly Vector3 TruckStart = new(12, 0, -8), TruckStop = new(12, 0, 30);
    /// <summary>The crane stands with its nose along +Z; slewed to 0 its boom points at the building.</summary>
    public static readonly Vector3 CraneAt = new(0, 0, 20);
    /// <summary>Where the hook hangs, seen from the slewing axis, with the boom at rest and the telescope in.</summary>
    public const float HookRadius = 21.5f;
    /// <summary>Slewing angles of the skips on the ground and of their places on the formwork, pair by pair.</summary>
    public static readonly float[] SkipSlew = [-90f, -82f, -74f], DropSlew = [0f, -8f, -16f];

    /// <summary>Metres over the formwork deck the goal arrow's point hangs.</summary>
    public const float GoalArrowHeight = 1.8f;

    static Vector3 SlewAxis => CraneAt + new Vector3(0, 0, -0.8f);

    /// <summary>The point under the hook with the crane slewed to <paramref name="slew"/> degrees.</summary>
    public static Vector3 UnderHook(float slew)
    {
        float a = slew * Angles.Deg2Rad;
        return SlewAxis + HookRadius * new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
    }

    static void Dress(LevelSite site)
    {
        var s = site.scene;
        var g = site.Group("Formwork site");
        site.startPos.localPosition = TruckStart;

        var frame = ConcreteFrameModel.Build(s, g, (UnderHook(DropSlew[0]) + UnderHook(DropSlew[^1])) / 2, new Vector2(5.4f, 10.4f));
        var goal = FormworkGoal(s, frame);
        var dropSpots = Pivot(s, "dropSpots", g, Vector3.Zero).gameObject;
        foreach (float slew in DropSlew)
            site.Target("dropSpot", dropSpots.transform, UnderHook(slew) with { Y = ConcreteFrameModel.DeckTop }, 1.8f);
        dropSpots.SetActive(false);
        for (int i = 0; i < SkipSlew.Length; i++)
            SiteAids.KeepLoad(ConcreteSkipModel.Build(s, $"skip{i + 1}", g, UnderHook(SkipSlew[i]), -SkipSlew[i], 0.8f).gameObject, "skip", "where it stood");
        PowerLineModel.Build(s, g, new Vector3(-10, 0, 4), new Vector3(-10, 0, 36), 8.3f);

        var unit = MobileTowerCraneUnit.Build(site, g, CraneAt);
        var (crane, panel) = (unit.crane, unit.panel);
        unit.feedback.goalWords = "the formwork on top of the building, under the orange arrow";
        unit.feedback.goalArrow = goal.transform.Find("goalArrow")?.gameObject;
        var cranePose = Pivot(s, "cranePosition", g, CraneAt);
        var framing = crane.gameObject.AddComponent<CameraFraming>();
        framing.tool = crane.hook!.transform;
        framing.goal = goal.transform;
        framing.goalRange = 35f;
        framing.closestDistance = 26f;
        framing.ForCrane();
        // From the south-west, low enough to judge the hook's height: slewing right carries the hook to the right.
        SiteAids.CameraComesWith(site, panel, crane.transform, f => f.Aim(pitchTo: 36f, distanceTo: 48f));
        site.AnnounceHandOver(panel,
            "The truck leaves the site. You now work the mobile tower crane: slew ({MobilerCranRH}) over a skip and lower the hook ({MobilerCraneLV}) onto its ring. Slew and hook are all this job needs; boom and telescope move the hook off the skips' circle.");

        var mixer = site.fleet.mixer.Drive(site);
        var arrival = SiteAids.TruckArrival(site, g, TruckStop, mixer);
        // The truck is out of the player's hands at once; the crane's controls come up 2.5 s later.
        var drive = mixer.GetComponent<VehicleController>();
        if (drive != null) arrival.completion.AddCall(drive, d => d.playerControl = false);
        arrival.completion.AddSetActive(site.fleet.controls.driveControls, false);
        arrival.completion.AddCall(mixer, m => m.StartRoutine(m.SwitchToCrane()));
        arrival.gameObject.SetActive(false);
        LevelWiring.OnActivation(site, () =>
        {
            mixer.thrower = arrival.gameObject;
            mixer.crane = crane.gameObject;
            mixer.cranPosition = cranePose.gameObject;
            mixer.craneFreak = site.fleet.excavator.sticks.gameObject;
            mixer.cranControls = panel;
            mixer.placer = dropSpots;
            mixer.activeObjects = goal.gameObject;
            var bar = site.root.GetComponent<ProgressBar>();
            if (bar != null) goal.completion.AddCall(bar, b => b.Progress());
        });

        // The shift starts at dawn: a dip to black hands the site over from the night crew.
        site.fade = site.root.gameObject.AddComponent<BlackScreenHandler>();
        site.fade.beforeDelay = 0.5f;
        site.fade.speed = 0.8f;
        site.fade.delaytime = 0.6f;
    }

    /// <summary>The target zone on the formwork deck: each skip set down on it counts once. A bobbing arrow shows it.</summary>
    static GenericParking FormworkGoal(Scene s, Transform frame)
    {
        var goal = SiteAids.LoadZone(s, "formworkGoal", frame, new Vector3(0, ConcreteFrameModel.DeckTop, 0), new Vector3(5f, 1.6f, 10f), ConcreteSkipModel.Tag);
        // Low over the deck, where the player looks to set a skip down; the hook line hides it while a skip hangs over it.
        SiteAids.DownArrow(s, goal.transform, "goalArrow", GoalArrowHeight, 1.2f);
        goal.gameObject.SetActive(false);
        return goal;
    }
}
