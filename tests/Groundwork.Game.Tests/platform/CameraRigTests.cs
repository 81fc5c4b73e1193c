/*
 * Checks the camera rigs in small scenes without a full level: which camera renders, how the
 * free-look, anchored and chase rigs place themselves, and how wall clipping and tool framing
 * change the view. New builds and loads a scene from a delegate, and Digger adds an excavator with
 * a bucket, a goal and a work view on top of it. Tests set targets, axes or keys, step the host
 * and compare positions or angles. Many set followSpeed to 0, so that the camera is in place after
 * one step and exact values can be compared.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class CameraRigTests
{
    /// <summary>
    /// The builder has run by the time this returns, so variables captured by the lambda can be
    /// used straight away. A frame is 0.02 s, so RunFor(0.5f) covers about 25 steps. The default
    /// bindings are needed for the tests that press keys.
    /// </summary>
    static (HeadlessHost host, Scene scene) New(Action<Scene> build)
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        host.input.bindings = DefaultBindings.Create();
        host.scenes.Register("Rigs", s => build(s));
        return (host, host.Load("Rigs"));
    }

    [Fact]
    public void TheCameraSwitchedOnLastRendersAndSwitchingBackIsInstant()
    {
        GameObject? a = null, b = null;
        var (host, scene) = New(s =>
        {
            a = s.Create<Camera>("CamA").gameObject;
            b = s.Create<Camera>("CamB").gameObject;
            b.SetActive(false);
        });
        Assert.Equal("CamA", Camera.Current(scene)!.name);
        b!.SetActive(true);
        Assert.Equal("CamB", Camera.Current(scene)!.name);
        // Off and on again makes A the one switched on last, although B was active the whole time.
        a!.SetActive(false);
        a.SetActive(true);
        Assert.Equal("CamA", Camera.Current(scene)!.name);
        // Disabling the component is enough to hand over to B; the object itself stays active.
        a.GetComponent<Camera>()!.enabled = false;
        Assert.Equal("CamB", Camera.Current(scene)!.name);
        scene.Destroy(b);
        // With B destroyed and A still disabled, no camera is left and Current gives null.
        host.Step();
        Assert.Null(Camera.Current(scene));
    }

    [Fact]
    public void RigsSwitchTheirCamerasWithThemselves()
    {
        AnchoredCamera? anchored = null;
        FreeLookCamera? free = null;
        GameObject? anchor = null;
        var (host, scene) = New(s =>
        {
            anchor = s.CreateObject("Anchor");
            anchor.transform.position = new Vector3(3, 4, 5);
            anchor.transform.eulerAngles = new Vector3(30, 90, 0);
            free = s.Create<FreeLookCamera>("FreeLook");
            anchored = s.Create<AnchoredCamera>("AnchorRig");
            // Created last but disabled, so the free-look camera is current at first and enabling
            // the rig is what changes that.
            anchored.enabled = false;
        });
        Assert.Same(anchored, scene.FindObjectOfType<AnchoredCamera>(includeInactive: true));
        Assert.Same(free!.camera, Camera.Current(scene));
        anchored!.anchor = anchor!.transform;
        anchored.enabled = true;
        Assert.Same(anchored.camera, Camera.Current(scene));
        Assert.Equal(new Vector3(3, 4, 5), anchored.transform.position); // at once, before any frame
        // The anchor is pitched by 30 degrees and turned by 90. Mode 1 keeps the heading but drops
        // the pitch, so forward is (1, 0, 0); with the pitch kept, Y would be -0.5.
        anchored.mode = 1;
        host.Step();
        Assert.Equal(0f, anchored.transform.forward.Y, 4);
        Assert.Equal(1f, anchored.transform.forward.X, 4);
        anchored.enabled = false;
        Assert.Same(free.camera, Camera.Current(scene));
    }

    [Fact]
    public void FreeLookFollowsItsTargetOrbitsAndZooms()
    {
        FreeLookCamera? rig = null;
        GameObject? truck = null, loader = null;
        var (host, _) = New(s =>
        {
            truck = s.CreateObject("Truck");
            loader = s.CreateObject("Loader");
            loader.transform.position = new Vector3(50, 0, 0);
            rig = s.Create<FreeLookCamera>("FreeLook");
            rig.followSpeed = 0f;
            rig.target = truck.transform;
        });
        host.Step();
        // The orbit distance is measured from the pivot, which is the target's position plus
        // pivotOffset, not from the target itself.
        Assert.Equal(rig!.distance, Vector3.Distance(rig.transform.position, truck!.transform.position + rig.pivotOffset), 3);
        truck.transform.position = new Vector3(40, 0, 0); // driven out of the picture
        host.Step();
        Assert.True(rig.transform.position.X > 30f, $"did not follow: {rig.transform.position}");

        rig.target = loader!.transform;
        // No step in between: with followSpeed 0, assigning the target moves the camera at once.
        Assert.Equal(rig.distance, Vector3.Distance(rig.transform.position, loader.transform.position + rig.pivotOffset), 3);

        host.input.SetAxis(AxisNames.CameraX, 1f);
        host.RunFor(0.5f);
        host.input.SetAxis(AxisNames.CameraX, 0f);
        // Half a second at that rate is 75 degrees, with 5 degrees of slack either way.
        Assert.InRange(rig.yaw, 70f, 80f); // 150 degrees per second
        var toCamera = rig.transform.position - (loader.transform.position + rig.pivotOffset);
        // At a yaw near 75 degrees the camera looks mostly along +X, so it stands on the -X side
        // of the pivot.
        Assert.True(toCamera.X < 0f, "orbiting right swings the camera round to the target's left");

        float before = rig.distance;
        host.input.SetAxis(AxisNames.CameraZoom, 1f);
        host.Step(5);
        Assert.True(rig.distance < before);
    }

    [Fact]
    public void WallClipPullsTheCameraInButNotPastTheClosestDistance()
    {
        FreeLookCamera? rig = null;
        WallClipProtection? clip = null;
        var (host, _) = New(s =>
        {
            var machine = s.CreateObject("Excavator");
            machine.AddComponent<BoxCollider>().size = new Vector3(3, 3, 5); // the target's own body never clips
            var wall = s.CreateObject("Wall");
            wall.transform.position = new Vector3(0, 2, -6);
            wall.AddComponent<BoxCollider>().size = new Vector3(20, 10, 1);
            rig = s.Create<FreeLookCamera>("FreeLook");
            clip = rig.gameObject.AddComponent<WallClipProtection>();
            // A level view from straight behind meets the wall squarely, so the distance to its
            // face can be read directly off the Z axis.
            rig.minPitch = 0f;
            rig.pitch = 0f;
            rig.followSpeed = 0f;
            rig.target = machine.transform;
        });
        host.Step();
        // The wall face is 5.5 m behind the pivot; the camera stops the margin short of it.
        Assert.True(clip!.protecting);
        Assert.Equal(5.5f - clip.clipMargin, rig!.currentDistance, 2);
        Assert.True(rig.transform.position.Z > -5.5f);

        clip.closestDistance = 40f;
        host.Step();
        Assert.Equal(rig.distance, rig.currentDistance, 3); // never closer than 40 m, so the 14 m orbit is kept

        // The wall would allow less than 5.5 m and the orbit asks for 20 m. The closest distance
        // wins over the wall, so the camera ends up at exactly 8 m.
        clip.closestDistance = 8f;
        rig.distance = 20f;
        host.Step();
        Assert.Equal(8f, rig.currentDistance, 3);
    }

    [Fact]
    public void ChaseCameraFollowsTheVehicleItIsGiven()
    {
        ChaseCamera? chase = null;
        GameObject? loader = null, forklift = null;
        var (host, scene) = New(s =>
        {
            loader = s.CreateObject("Loader");
            forklift = s.CreateObject("Forklift");
            forklift.transform.position = new Vector3(30, 0, 0);
            forklift.transform.eulerAngles = new Vector3(0, 90, 0);
            chase = s.Create<ChaseCamera>("playerCam");
            chase.target = loader.transform;
        });
        host.Step();
        // The loader stands at the origin facing +Z, so behind it is -Z.
        Assert.Equal(new Vector3(0, chase!.height, -chase.distance), chase.transform.position);
        chase.target = forklift!.transform;
        // Behind a machine heading +X is towards -X.
        Assert.Equal(new Vector3(30 - chase.distance, chase.height, 0), chase.transform.position);
        // Looking ahead within about 37 degrees, which leaves room for the camera to tilt down at
        // the machine.
        Assert.True(Vector3.Dot(chase.transform.forward, Vector3.UnitX) > 0.8f);
        Assert.Same(chase.camera, Camera.Current(scene));
    }

    /// <summary>True when the point is inside the camera's picture (16:9), with a margin at the edges.</summary>
    static bool InView(Camera cam, Vector3 point, float margin = 0.9f)
    {
        // In camera space Z is the depth, so Y/Z and X/Z are the tangents of the angles off the
        // centre line. The Z check comes first and rejects points behind the camera, whose ratios
        // would mislead. With a 60 degree field of view and the 0.9 margin the vertical limit is
        // about 0.52, so a point 10 m ahead may lie 5.2 m up or down and 9.2 m to either side.
        var local = cam.transform.InverseTransformPoint(point);
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Angles.Deg2Rad) * margin;
        return local.Z > 0f && MathF.Abs(local.Y / local.Z) < tanHalf && MathF.Abs(local.X / local.Z) < tanHalf * 16f / 9f;
    }

    /// <summary>
    /// Returns the scene after one step, with the work view already in place. The bucket is a child
    /// of the machine and moves and turns with it, while the goal stays fixed in the world.
    /// </summary>
    static (HeadlessHost host, FreeLookCamera rig, GameObject machine, Transform tool, Transform goal) Digger()
    {
        FreeLookCamera? rig = null;
        GameObject? machine = null;
        Transform? tool = null, goal = null;
        var (host, _) = New(s =>
        {
            machine = s.CreateObject("Excavator");
            machine.AddComponent<BoxCollider>().size = new Vector3(3, 3, 5);
            tool = s.CreateObject("bucket", machine.transform).transform;
            tool.localPosition = new Vector3(0, 0.5f, 6.5f); // in the heap ahead
            goal = s.CreateObject("dumpZone").transform;
            goal.position = new Vector3(7, 0, 0); // a quarter turn to the right
            var framing = machine.AddComponent<CameraFraming>();
            framing.tool = tool;
            framing.goal = goal;
            // Also the floor for zooming in, which the zoom test relies on.
            framing.closestDistance = 8f;
            rig = s.Create<FreeLookCamera>("FreeLook");
            rig.gameObject.AddComponent<WallClipProtection>();
            rig.followSpeed = 0f;
            rig.target = machine.transform;
            rig.ShowView(CameraView.Work);
        });
        host.Step();
        return (host, rig!, machine!, tool!, goal!);
    }

    [Fact]
    public void TheWorkViewKeepsTheToolAndTheGoalInSightFromTheSideAndAbove()
    {
        var (host, rig, machine, tool, goal) = Digger();
        var cam = rig.camera;
        Assert.True(InView(cam, tool.position) && InView(cam, goal.position) && InView(cam, machine.transform.position));
        Assert.True(cam.transform.position.Y > 6f, $"not above the machine: {cam.transform.position}");
        // Behind and to the left: looking past the cab at the ground ahead and to the right.
        Assert.True(cam.transform.position.X < -3f && cam.transform.position.Z < -3f, $"{cam.transform.position}");

        // The bucket swung over the zone, still in the picture: the view holds still.
        var still = cam.transform.position;
        // The machine is not turned here, so this is also the world position, half a metre short
        // of the goal sideways and 2 m above the ground.
        tool.localPosition = new Vector3(6.5f, 2f, 0f);
        host.Step(10);
        // Compared without a tolerance: as long as the tool and the goal are in the picture, the
        // view must not make even small corrections.
        Assert.Equal(still, cam.transform.position);
        Assert.True(InView(cam, tool.position) && InView(cam, goal.position));

        // The machine turns round on its tracks: the view keeps the bearing the player left it at.
        float bearing = rig.yaw;
        // Turning the machine also carries the bucket round, to world (0, 2, -6.5), so the yaw
        // must hold although the tool has moved.
        machine.transform.eulerAngles = new Vector3(0, 90, 0);
        host.Step(10);
        Assert.Equal(bearing, rig.yaw, 3);

        // The bucket out of the picture: the view goes after it, and holds still again.
        tool.localPosition = new Vector3(0f, 4f, 30f);
        // With the machine at 90 degrees the bucket's local (0, 4, 30) is world (30, 4, 0), far
        // off to the right. As followSpeed is 0, one step must be enough to bring it back into the
        // picture.
        host.Step();
        Assert.True(InView(cam, tool.position), "the view lost the bucket");
        Assert.False(rig.isGliding);
        Assert.Equal(bearing, rig.yaw, 3);
    }

    [Fact]
    public void AHandedOverMachineIsGlidedToAndTheChaseViewFollowsTheHeadingSmoothly()
    {
        var (host, rig, machine, _, _) = Digger();
        // Turns smoothing on, which Digger had switched off, and gives the view a second to settle
        // before the target changes.
        rig.followSpeed = 4f;
        host.RunFor(1f);
        GameObject? next = null;
        next = rig.gameObject.scene.CreateObject("Loader");
        next.transform.position = new Vector3(40, 0, 0);
        var from = rig.transform.position;
        rig.target = next.transform;
        host.Step();
        float first = Vector3.Distance(from, rig.transform.position);
        // The lower bound proves that the glide has started; the upper one is far below the 40 m
        // between the machines, so a jump would fail.
        Assert.InRange(first, 0.01f, 5f); // no cut across the site
        host.RunFor(3f);
        Assert.False(rig.isGliding);
        Assert.Equal(rig.distance, Vector3.Distance(rig.transform.position, next.transform.position + rig.pivotOffset), 1);

        // Chase view: the machine turns a quarter; the camera swings round after it, not in one jump.
        rig.ShowView(CameraView.Chase);
        // Lets the chase view settle behind the machine's present heading, so the swing measured
        // next comes from the turn alone.
        host.RunFor(3f);
        next.transform.eulerAngles = new Vector3(0, 90, 0);
        host.Step();
        // DeltaAngle gives a signed angle, so a yaw just below 360 would count as negative and
        // fail as a swing the wrong way.
        Assert.InRange(Angles.DeltaAngle(0f, rig.yaw), 0.5f, 20f);
        host.RunFor(3f);
        Assert.Equal(90f, rig.yaw, 0);
    }

    [Fact]
    public void TheViewKeySwitchesToTheChaseViewThatSwingsBackBehindTheMachine()
    {
        var (host, rig, machine, _, _) = Digger();
        host.input.PressKey(FreeLookCamera.ViewKey);
        host.Step();
        Assert.Equal(CameraView.Chase, rig.view);
        // Points from the camera to the machine. Above 0.9 it lies within about 26 degrees of the
        // machine's heading, which leaves room for the downward tilt.
        var behind = Vector3.Normalize(machine.transform.position - rig.transform.position);
        Assert.True(Vector3.Dot(behind, machine.transform.forward) > 0.9f, "chase view not behind the machine");

        // Orbited to the side, the view swings back behind the machine once the player lets go.
        host.input.SetAxis(AxisNames.CameraX, 1f);
        host.RunFor(0.5f);
        host.input.SetAxis(AxisNames.CameraX, 0f);
        host.Step();
        // Below 0.5 means more than 60 degrees off the heading. This has to be checked soon after
        // the axis is released, before the view has swung back.
        Assert.True(Vector3.Dot(Vector3.Normalize(machine.transform.position - rig.transform.position), machine.transform.forward) < 0.5f);
        host.RunFor(3f);
        Assert.True(Vector3.Dot(Vector3.Normalize(machine.transform.position - rig.transform.position), machine.transform.forward) > 0.9f);

        host.input.PressKey(FreeLookCamera.ViewKey);
        host.Step();
        Assert.Equal(CameraView.Work, rig.view);
        // Returning to the work view also brings back its own distance, not the one used while
        // chasing.
        Assert.Equal(rig.workDistance, rig.distance);

        // Rebound in Options, the view follows the new key and no longer the old one.
        host.input.bindings.KeyAction(FreeLookCamera.ViewAction)!.positiveKeys = ["B"];
        // The key list was replaced as a whole, so the old key must now leave the view as it is.
        host.input.PressKey(FreeLookCamera.ViewKey);
        host.Step();
        Assert.Equal(CameraView.Work, rig.view);
        host.input.PressKey("B");
        host.Step();
        Assert.Equal(CameraView.Chase, rig.view);
    }

    [Fact]
    public void ZoomMovesInSmallStepsWithinTheMachinesRange()
    {
        var (host, rig, _, _, _) = Digger();
        float start = rig.distance;
        // Holding zoom out for a second: farther, but the machine is still the size of a machine, not a speck.
        host.input.SetAxis(AxisNames.CameraZoom, -1f);
        host.RunFor(1f);
        Assert.InRange(rig.distance, start * 1.5f, start * 3f);
        // Six seconds of zooming out in total, enough to run into the upper limit.
        host.RunFor(5f);
        Assert.Equal(rig.maxDistance, rig.distance, 3);
        // Held in for long, the camera stops at the machine's closest distance, never inside it.
        host.input.SetAxis(AxisNames.CameraZoom, 1f);
        host.RunFor(6f);
        host.input.SetAxis(AxisNames.CameraZoom, 0f);
        Assert.Equal(8f, rig.distance, 3);
        // distance is what the zoom asks for and currentDistance is where the camera really is,
        // after wall clipping, so the limit is checked on both.
        Assert.True(rig.currentDistance >= 8f - 1e-3f);
        Assert.True(rig.transform.position.Y > 1f, "camera in the ground");
    }
}
