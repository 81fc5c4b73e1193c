using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Level 7: drive the mixer truck up to the boom pump's marker; the truck backs up to the hopper and fills the
/// pump, then the player takes the pump, unfolds its boom and pours the three slabs laid out round it.
/// </summary>
public static class Level07PumpIt
{
    // Six minutes: the drive, the unfolding and three pours, about three and a half minutes for a new player, half as
    // much again is 5:15; the demo needs 80 s (2.5 times that is 3:21).
    public static readonly LevelPlan Plan = new(7, "Pump it",
        "Drive the mixer truck to the marker behind the concrete pump. Then press UNFOLD & POUR: the boom unfolds by itself and the concrete flows. Turn the boom left and right to pour into the three targets.",
        360f, 3, Dress) { doneWord = "targets filled with concrete" };

    /// <summary>The pump faces +Z with its hopper towards the truck's start.</summary>
    public static readonly Vector3 PumpAt = new(0f, 0f, 10f);
    public static readonly Vector3 MixerStart = new(0f, 0f, -32f);
    /// <summary>
    /// The truck's marker, short of the pump's hopper: the truck stops with its cab a few metres from it, just beside
    /// the pose at the hopper that the hand-over turns it round into (a short jump, as the camera cuts to the filling).
    /// </summary>
    public static readonly Vector3 MarkerAt = new(0f, 0f, 2f);
    /// <summary>Where the three slabs lie, as turns of the boom from straight ahead (the right button's way positive).</summary>
    public static readonly float[] TargetTurns = { 25f, 60f, -45f };
    public const float TargetSize = 6f;

    static void Dress(LevelSite site)
    {
        var s = site.scene;
        var g = site.Group("Pump it site");
        site.startPos.localPosition = MixerStart;
        site.startPos.localEulerAngles = Vector3.Zero;

        var onSite = PumpUnit.Build(site, g, PumpAt, 0f);
        var turntable = PumpAt + new Vector3(0f, 0f, BoomPumpModel.TurntableAt.Z);
        var collector = onSite.model.collectionDetector.GetComponent<BoxCollider>()!;
        for (int i = 0; i < TargetTurns.Length; i++)
            PourBay.Build(s, $"pour target {i + 1}", g, turntable + BoomPumpModel.Reach * HoseHeading(TargetTurns[i]), TargetSize, onSite.pump, collector);

        var marker = s.CreateObject("Destination", g);
        marker.tag = "Destination";
        marker.transform.localPosition = MarkerAt + new Vector3(0f, 1f, 0f);
        var touch = marker.AddComponent<BoxCollider>();
        touch.isTrigger = true;
        touch.size = new Vector3(5f, 2f, 1.5f);
        site.Target("markerRing", marker.transform, new Vector3(0f, -1f, 0f), 4f);

        // The truck's pose at the hopper, the camera's two stands: beside the hopper while the pump is filled, then
        // out beyond the slabs looking back over them at the pump (so the boom swings the way its button says).
        var atHopper = Pose(s, "level7NewPosition", g, PumpAt + PumpUnit.MixerAtHopper, Angles.Euler(0f, 180f, 0f));
        var hopper = PumpAt + new Vector3(0f, 1.2f, -5.3f);
        var fillView = Pose(s, "pumpFillingObject", g, hopper + new Vector3(-11f, 5f, -5f), Look(new Vector3(-11f, 5f, -5f), Vector3.Zero));
        var pourFrom = turntable + new Vector3(8f, 12f, 42f);
        var pourView = Pose(s, "camFollwPart", g, pourFrom, Look(pourFrom, turntable + new Vector3(0f, 4f, 12f)));

        site.fleet.forklift.Park(site, new Vector3(14f, 0f, -14f), -30f);

        var mixer = site.fleet.mixer.Drive(site);
        site.AnnounceHandOver(onSite.panel.root,
            "The truck has filled the pump. You now work the concrete pump: press UNFOLD & POUR ({MachineTool}), then turn the boom ({PumpSlew}) over each target.");
        LevelWiring.OnActivation(site, () =>
        {
            mixer.level7NewPosition = atHopper;
            mixer.pumpFillingObject = fillView;
            mixer.camFollwPart = pourView;
            mixer.pumpControls = onSite.panel.root;
            site.fleet.cameras.anchored.mode = 0;
        });
    }

    /// <summary>Where the hose hangs after the boom has turned <paramref name="turn"/> degrees to the right (about the turntable's downward axis).</summary>
    public static Vector3 HoseHeading(float turn) => Vector3.Transform(Vector3.UnitZ, Angles.Euler(0f, -turn, 0f));

    static Quaternion Look(Vector3 from, Vector3 to) => Angles.LookRotation(to - from, Vector3.UnitY);

    static GameObject Pose(Scene s, string name, Transform parent, Vector3 at, Quaternion rotation)
    {
        var go = s.CreateObject(name, parent);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        return go;
    }
}
