using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The excavator, whole: the model with its controls wired to its joints, limits and effects, its other tools (the
/// felling head at the arm's tip and the carrying hook inside the grapple), the stick mapping that drives it, its
/// work view, its sticks on the machines' deck and its block on the controls card. The gameplay scene's excavator
/// waits switched off: a level that uses it takes it in hand (<see cref="Drive"/>) and places it, so that on any
/// other site it neither moves nor beeps.
/// </summary>
public sealed class ExcavatorUnit
{
    public enum Tool { Bucket, CuttingHead, Grapple }

    /// <summary>Where the hook holds a load, in the grapple's frame: turned so that a pipe lies along the jaws' pins.</summary>
    public static readonly Vector3 HookSeat = new(0f, 0.2f, 0f);
    public static readonly Vector3 HookTurn = new(0f, 90f, 0f);
    /// <summary>The jaws start open: the left jaw at its open angle, the right one mirroring it.</summary>
    public const float JawsOpen = 50f;

    public required ExcavatorControl excavator;
    /// <summary>Reads the machines' sticks into the excavator and the cranes a level adds.</summary>
    public required FreakManager sticks;
    /// <summary>The felling head's mount, switched off until a level fits it.</summary>
    public required GameObject cuttingHead;
    public required CameraRigs cameras;

    public static ExcavatorUnit Build(Scene scene, Transform world, CameraRigs cameras)
    {
        var excavator = Machine(scene, "Excavator", world);
        var head = FitTools(scene, excavator);
        var sticks = scene.Create<FreakManager>("FreakManager");
        sticks.excavator = excavator;
        // The work view keeps the bucket in sight; the camera stays clear of the boom's reach.
        var framing = excavator.gameObject.AddComponent<CameraFraming>();
        framing.tool = excavator.hand;
        framing.closestDistance = 8f;
        // A raised bucket stays below the hint lines at the top, and a folded arm that will not fit pulls the view back.
        framing.keepAbove = 0.45f;
        framing.widensToKeep = true;
        cameras.Follow(excavator.transform);
        excavator.gameObject.SetActive(false);
        return new ExcavatorUnit { excavator = excavator, sticks = sticks, cuttingHead = head, cameras = cameras };
    }

    /// <summary>The bare machine: the model with its controls wired to its joints, limits and effects.</summary>
    public static ExcavatorControl Machine(Scene scene, string name, Transform? parent = null)
    {
        var m = ExcavatorModel.Build(scene, name, parent);
        var go = m.root.gameObject;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 20000f;
        var tracks = go.AddComponent<BoxCollider>();
        tracks.center = new Vector3(0f, ExcavatorModel.TrackHeight / 2f, 0f);
        tracks.size = new Vector3(ExcavatorModel.TrackGauge + ExcavatorModel.TrackWidth, ExcavatorModel.TrackHeight, ExcavatorModel.TrackLength);
        var house = go.AddComponent<BoxCollider>();
        house.center = new Vector3(0f, 1.75f, 0f);
        house.size = new Vector3(2.5f, 1.4f, 2.5f);
        var drive = go.AddComponent<VehicleController>();
        (drive.topSpeed, drive.reverseSpeed, drive.turnRate) = (3f, 2f, 35f);
        drive.turnsOnTheSpot = true;

        var control = go.AddComponent<ExcavatorControl>();
        go.AddComponent<BucketTouch>();
        control.body = m.body;
        control.lBow = m.lBow;
        control.arm = m.arm;
        control.hand = m.hand;
        control.grapple = m.grapple;
        control.grappleleft = m.grappleleft;
        control.grappleright = m.grappleright;
        // The upper structure slews all the way round: its signed angle never reaches these.
        (control.minBody, control.maxBody) = (-181f, 181f);
        (control.minLBow, control.maxLBow) = (ExcavatorModel.MinLBow, ExcavatorModel.MaxLBow);
        (control.minArm, control.maxArm) = (ExcavatorModel.MinArm, ExcavatorModel.MaxArm);
        (control.minHand, control.maxHand) = (ExcavatorModel.MinHand, ExcavatorModel.MaxHand);
        (control.maxGrapple, control.minGrapple) = (ExcavatorModel.MaxGrapple, ExcavatorModel.MinGrapple);
        control.silencerParticles = m.silencerParticles;
        control.sandInhand = m.sandInhand;
        control.sandParticles = m.sandParticles;
        control.chainRigh = m.chainRigh;
        control.chainLeft = m.chainLeft;
        control.beep = m.beep;
        var sound = MachineSound.Fit(go);
        sound.Watch(m.body, () => control.StateBody != 0);
        sound.Watch(m.lBow, () => control.StateLBow != 0);
        sound.Watch(m.arm, () => control.StateArm != 0);
        sound.Watch(m.hand, () => control.StateHand != 0);
        sound.Watch(m.grappleleft, () => control.StateHand != 0);
        sound.loaded = () => control.picked;
        Beacon.Fit(scene, m.cab.transform, new Vector3(0.3f, 1.77f, -0.3f), drive);
        Beacon.Lamps(scene, m.cab.transform, new Vector3(0f, 1.66f, 0.5f), 0.7f);
        WheelDust.Fit(go, new Vector3(0f, 0.2f, -ExcavatorModel.TrackLength / 2f));
        return control;
    }

    /// <summary>
    /// The other tools, both switched off: the felling head at the arm's tip and the carrying hook inside the
    /// grapple; a level fits the one it needs by switching it (and the grapple) on and the bucket off. The panel's
    /// hand stick is relabelled for whichever tool is fitted. Returns the felling head's mount.
    /// </summary>
    static GameObject FitTools(Scene scene, ExcavatorControl excavator)
    {
        var arm = excavator.arm!;
        var tip = ModelKit.Pivot(scene, "toolTip", arm, new Vector3(0f, -ExcavatorModel.ArmLength, 0f));
        var head = CuttingHeadModel.Build(scene, tip).transform.parent!.gameObject;

        var hook = scene.Create<Hook>("Hook", excavator.grapple);
        hook.transform.localPosition = HookSeat;
        hook.transform.localEulerAngles = HookTurn;
        hook.excavator = excavator;
        var carried = excavator.gameObject.AddComponent<GrappleLoadBody>();
        (carried.excavator, carried.hook) = (excavator, hook);
        var reach = hook.gameObject.AddComponent<BoxCollider>();
        reach.center = new Vector3(0f, -1.25f, 0f);
        reach.size = new Vector3(1.3f, 1.3f, 1.2f);
        reach.isTrigger = true;
        var dust = scene.CreateObject("trenchDust", hook.transform);
        dust.transform.localPosition = new Vector3(0f, -1.4f, 0f);
        hook.PARTICLE = dust.AddComponent<ParticleSystem>();
        hook.PARTICLE.ApplyPreset(ParticlePreset.Sand);

        excavator.grappleleft!.localEulerAngles = new Vector3(0f, 0f, JawsOpen);
        excavator.grappleright!.localEulerAngles = new Vector3(0f, 0f, -JawsOpen);

        var words = excavator.gameObject.AddComponent<ExcavatorToolWords>();
        words.excavator = excavator;
        words.headMount = head;
        return head;
    }

    /// <summary>The excavator's two joint sticks on the machines' deck, and its block on the controls card.</summary>
    public void FitPanel(Scene scene, MachineControlsPanels controls)
    {
        var panel = ExcavatorPanel.Build(scene, controls.deck.transform);
        excavator.operatingControls = panel;
        controls.excavatorControls = panel;
        PlumbMark.Build(scene, panel, excavator.transform, false, excavator.grapple!, excavator.hand!);
        controls.card.Add("Excavator", panel,
            (AxisNames.execBody, "Swing left / right"), (AxisNames.execArm, "Arm in / out"),
            (AxisNames.execLBow, "Boom down / up"), (AxisNames.execHand, "Bucket curl / dump"));
    }

    /// <summary>
    /// Puts the excavator in hand for a level: it starts at the level's marker with its sticks and the driving pad
    /// showing, carrying <paramref name="tool"/>.
    /// </summary>
    /// <param name="goal">What the work view frames besides the tool (a drop spot, the shaft), if anything.</param>
    public ExcavatorControl Drive(LevelSite site, Tool tool = Tool.Bucket, Transform? goal = null)
    {
        site.StartWith(excavator.gameObject, excavator.operatingControls, site.fleet.controls.driveControls);
        if (tool == Tool.Bucket)
        {
            if (goal != null && excavator.GetComponent<CameraFraming>() is { } bucketFraming) bucketFraming.goal = goal;
            return excavator;
        }
        var fitted = tool == Tool.CuttingHead ? cuttingHead : excavator.grapple?.gameObject;
        site.levelObjects.Add(fitted);
        site.offObjects.Add(excavator.hand?.gameObject);
        // The work view keeps the fitted tool in sight (set when this level switches on: every level is dressed).
        LevelWiring.OnActivation(site, () =>
        {
            if (excavator.GetComponent<CameraFraming>() is not { } framing) return;
            framing.tool = fitted?.transform;
            framing.goal = goal;
        });
        return excavator;
    }
}
