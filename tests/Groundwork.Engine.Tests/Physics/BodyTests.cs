/*
 * Checks how rigid bodies behave in the headless engine: contacts, drag, switching between
 * kinematic and dynamic, teleports, determinism, raycasts and survival of a scene load. Nearly
 * each test builds its scene in a callback given to New, which hands objects out through captured
 * locals, then advances time with RunFor or Step and compares transforms, velocities or logged
 * contacts. The order matters: a change made between steps is judged only after the host has run
 * again. Expected heights follow from a ground surface at y = 0, so a resting unit box has its
 * centre at 0.5.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Engine.Tests.PhysicsScene;

namespace Groundwork.Engine.Tests;

public class BodyTests
{
    /// <summary>Holds a body's forward speed every fixed step, like a driver on the throttle.</summary>
    sealed class Driver : Behaviour
    {
        public Vector3 speed;
        protected override void FixedUpdate()
        {
            // A kinematic body is carried by its transform, while a dynamic one gets its velocity
            // overwritten. The Y speed is passed through so that gravity and ground contact still
            // decide the vertical motion.
            var rb = GetComponent<Rigidbody>()!;
            if (rb.isKinematic) transform.position += speed * Time.fixedDeltaTime;
            else rb.velocity = new Vector3(speed.X, rb.velocity.Y, speed.Z);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ForkliftDrivingIntoAPalletHitsItOnce(bool kinematic)
    {
        // These are nullable because they are assigned inside the scene callback; they are set by
        // the time New returns.
        EventLog? forkLog = null, palletLog = null;
        GameObject? pallet = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            // The fork's front face starts at z = 1 and the pallet's near face at z = 3.4, so at 2
            // m/s they meet after about 1.2 s, well inside the 3 s run.
            var fork = Box(s, "Forklift", new Vector3(0, 0.75f, 0), new Vector3(1.5f, 1.5f, 2f));
            var rb = Body(fork, mass: 2000f, kinematic: kinematic, gravity: !kinematic);
            rb.frictionless = true;
            rb.freezeRotation = true;
            fork.AddComponent<Driver>().speed = new Vector3(0, 0, 2f);
            forkLog = fork.AddComponent<EventLog>();
            pallet = Box(s, "Pallet", new Vector3(0, 0.25f, 4), new Vector3(1.2f, 0.5f, 1.2f));
            Body(pallet, mass: 50f);
            palletLog = pallet.AddComponent<EventLog>();
        });
        host.RunFor(3f);
        // One hit in each log and no "Left" means the contact held without flickering while the
        // pallet was pushed. The fork covers 6 m, which puts its front at z = 7 and an unbroken
        // push leaves the pallet near 7.6; untouched it would still be at 4.
        Assert.Equal(1, forkLog!.Count("Hit:Pallet"));
        Assert.Equal(1, palletLog!.Count("Hit:Forklift"));
        Assert.Equal(0, palletLog.Count("Left:Forklift"));
        Assert.True(pallet!.transform.position.Z > 6f, $"pallet at {pallet.transform.position}");
    }

    [Fact]
    public void DragOf200StopsAMovingTruckWithinASecond()
    {
        Rigidbody? truck = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            truck = Body(Box(s, "Truck", new Vector3(0, 1, 0), new Vector3(2.4f, 2f, 6f)), mass: 8000f);
        });
        host.RunFor(0.5f);
        truck!.velocity = new Vector3(0, 0, 10f);
        host.Step();
        Assert.True(truck.velocity.Z > 9f);
        // A large drag is the hard case: with a 0.02 s step, drag times step is 4, so a plain
        // factor of 1 - 4 would reverse and grow the speed instead of ending it.
        truck.drag = 200f;
        host.RunFor(1f);
        Assert.True(truck.velocity.Length() < 0.01f, $"still moving at {truck.velocity}");
    }

    [Fact]
    public void KinematicFreezesAFallingBodyAndDynamicLetsItFallAgain()
    {
        Rigidbody? rb = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            rb = Body(Box(s, "Load", new Vector3(0, 10, 0), Vector3.One));
        });
        host.RunFor(0.5f);
        rb!.isKinematic = true;
        // The reference position is read one step after the switch, so the exact comparison below
        // covers only time spent kinematic.
        host.Step();
        var held = rb.transform.position;
        host.RunFor(1f);
        Assert.Equal(held, rb.transform.position);
        rb.isKinematic = false;
        host.RunFor(0.5f);
        Assert.True(rb.transform.position.Y < held.Y - 0.5f, $"did not fall: {rb.transform.position}");
    }

    [Fact]
    public void TrunkGivenARigidbodyAtRunTimeFallsAndTopples()
    {
        GameObject? trunk = null;
        var (host, scene) = New(s =>
        {
            Ground(s);
            trunk = s.CreateObject("Trunk");
            trunk.transform.position = new Vector3(0, 0.05f, 0);
            var box = trunk.AddComponent<BoxCollider>();
            // The collider is 6 m tall and centred 3 m above the pivot, so it starts at the foot.
            // The centre of mass should begin near 3 m and drop to about 0.25 m, half the trunk's
            // thickness, once it lies flat.
            box.size = new Vector3(0.5f, 6f, 0.5f);
            box.center = new Vector3(0, 3f, 0); // pivot at the foot, like a tree
        });
        host.RunFor(0.5f);
        Assert.Equal(new Vector3(0, 0.05f, 0), trunk!.transform.position);
        var rb = trunk.AddComponent<Rigidbody>();
        rb.mass = 300f;
        host.Step();
        // An impulse of 2000 on 300 kg is a change of about 6.7 m/s. An up.Y below 0.3 then means
        // a tilt of more than 72 degrees.
        rb.AddForce(new Vector3(2000f, 0, 0), ForceMode.Impulse); // the cut pushes it over
        host.RunFor(4f);
        var up = trunk.transform.up;
        Assert.True(up.Y < 0.3f, $"trunk still standing, up = {up}");
        Assert.True(rb.worldCenterOfMass.Y < 1f, $"centre of mass at {rb.worldCenterOfMass}");
    }

    [Fact]
    public void DynamicTransformsAreWrittenBackAndSettingThemTeleports()
    {
        Rigidbody? rb = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            rb = Body(Box(s, "Crate", new Vector3(0, 5, 0), Vector3.One));
        });
        host.RunFor(0.5f);
        Assert.True(rb!.transform.position.Y < 4.5f);
        rb.transform.position = new Vector3(30, 8, 0);
        host.Step();
        var p = rb.transform.position;
        // X shows that the simulation took over the new place rather than writing the old one
        // back; Y just under 8 shows the crate is falling again from there.
        Assert.True(MathF.Abs(p.X - 30) < 1e-3f && p.Y is < 8f and > 7f, $"at {p}");
        host.RunFor(3f);
        Assert.True(MathF.Abs(rb.transform.position.Y - 0.5f) < 0.05f, $"resting at {rb.transform.position}");
    }

    [Fact]
    public void SameInputTwiceGivesTheSameStateHash()
    {
        ulong Run(float pushSpeed)
        {
            PhysicsWorld? world = null;
            var (host, scene) = New(s =>
            {
                Ground(s);
                // Five columns of six boxes, with integer division picking the row: i = 7 gives x
                // = 2.2 and y = 1.55. The small gaps make the boxes drop and settle, giving the
                // hash many contacts to depend on.
                for (int i = 0; i < 30; i++)
                    Body(Box(s, "B" + i, new Vector3(i % 5 * 1.1f, 0.5f + i / 5 * 1.05f, 2), Vector3.One), mass: 20f);
                // The pusher's face starts 3 m from the first column and gets there in 1.5 s at 2
                // m/s or 1.2 s at 2.5 m/s, so both speeds disturb the stack within the run.
                var pusher = Box(s, "Pusher", new Vector3(-4, 1, 2), new Vector3(1, 2, 4));
                Body(pusher, kinematic: true);
                pusher.AddComponent<Driver>().speed = new Vector3(pushSpeed, 0, 0);
            });
            world = PhysicsWorld.Of(scene)!;
            host.RunFor(4f);
            return world.StateHash();
        }
        Assert.Equal(Run(2f), Run(2f));
        // Guards the equality above: a hash that ignored the state would pass that one but fail
        // here.
        Assert.NotEqual(Run(2f), Run(2.5f));
    }

    [Fact]
    public void MovingPartOfAMachinePushesACrate()
    {
        GameObject? crate = null, paddle = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            var machine = s.CreateObject("Machine"); // no rigid body: its parts are moved by code
            paddle = Box(s, "Paddle", new Vector3(-2, 1, 0), new Vector3(0.2f, 2, 2), parent: machine.transform);
            crate = Box(s, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
            Body(crate, mass: 50f).frictionless = true;
        });
        for (int i = 0; i < 100; i++)
        {
            // Moves 4 cm before each step, 4 m in all, taking the paddle from x = -2 to x = 2.
            paddle!.transform.localPosition += new Vector3(2f * 0.02f, 0, 0);
            host.Step();
        }
        float gap = crate!.transform.position.X - paddle!.transform.position.X;
        Assert.True(crate.transform.position.X > 1.2f, $"crate at {crate.transform.position}");
        // Touching faces put the centres 0.6 m apart (0.1 + 0.5). A smaller gap means the paddle
        // sank into the crate, a larger one that the crate was flung ahead.
        Assert.InRange(gap, 0.5f, 0.75f);
    }

    [Fact]
    public void ForkRaisedByCodeOnADrivableMachineLiftsThePallet()
    {
        GameObject? fork = null, pallet = null;
        var (host, _) = New(s =>
        {
            Ground(s);
            var truck = Box(s, "Forklift", new Vector3(0, 1f, 0), new Vector3(1.5f, 2f, 2f));
            var rb = Body(truck, mass: 3000f);
            // Without pitch and roll the truck stays level, so the pallet's rise comes from the
            // fork alone and not from the truck tipping under its load.
            rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            fork = Box(s, "Fork", new Vector3(0, -0.9f, 1.6f), new Vector3(1.2f, 0.1f, 1.2f), parent: truck.transform);
            pallet = Box(s, "Pallet", new Vector3(0, 0.35f, 1.6f), new Vector3(1f, 0.5f, 1f));
            Body(pallet, mass: 50f);
        });
        // Lets truck and pallet settle before the starting height is read; the lift is then 50 ×
        // 0.02 = 1 m, checked to within 10 cm.
        host.RunFor(1f);
        float start = pallet!.transform.position.Y;
        for (int i = 0; i < 50; i++)
        {
            fork!.transform.localPosition += new Vector3(0, 1f * 0.02f, 0);
            host.Step();
        }
        host.RunFor(0.5f);
        Assert.InRange(pallet.transform.position.Y - start, 0.9f, 1.1f);
    }

    [Fact]
    public void RaycastHitsScaledSolidsSkipsTriggersAndIgnoredObjects()
    {
        GameObject? wall = null, cab = null;
        var (host, scene) = New(s =>
        {
            Ground(s);
            Box(s, "Fog", new Vector3(0, 1, 3), new Vector3(4, 4, 1), trigger: true);
            wall = Box(s, "Wall", new Vector3(0, 1, 10), Vector3.One);
            wall.transform.localScale = new Vector3(1, 1, 4); // 4 m thick: front face at z = 8
            cab = Box(s, "Cab", new Vector3(0, 1, 0), Vector3.One);
        });
        host.Step();
        // The ray starts inside the cab, hence the ignore, and passes through the Fog trigger at z
        // = 2.5 to 3.5 before reaching the wall.
        Assert.True(Engine.Physics.Raycast(scene, new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 100f, ignore: cab!.transform));
        Assert.Equal("Wall", hit.gameObject.name);
        Assert.Equal(8f, hit.distance, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        // Starts just outside the cab's face at z = 0.5, so nothing needs ignoring, and ends at z
        // = 7.6, short of the wall at 8.
        Assert.False(Engine.Physics.Raycast(scene, new Vector3(0, 1, 0.6f), Vector3.UnitZ, 7f));
        Assert.True(Engine.Physics.Raycast(scene, new Vector3(5, 5, 0), -Vector3.UnitY, out var down));
        Assert.Equal("Ground", down.gameObject.name);
        Assert.Equal(5f, down.distance, 3);
        // No step runs after this, so a disabled collider has to vanish from raycasts at once.
        wall!.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(Engine.Physics.Raycast(scene, new Vector3(0, 1, 0.6f), Vector3.UnitZ, 100f));
    }
}

/// <summary>
/// Carries a falling body from one scene to another and checks that it keeps falling and lands on
/// ground it was not created with. It sets up its own host because it needs two registered scenes.
/// </summary>
public class PhysicsAcrossLoadsTests
{
    [Fact]
    public void BodyKeptAcrossALoadCarriesOnInTheNewScene()
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        Rigidbody? rb = null;
        host.scenes.Register("First", s =>
        {
            PhysicsScene.Ground(s);
            rb = PhysicsScene.Body(PhysicsScene.Box(s, "Crate", new Vector3(0, 20, 0), Vector3.One));
        });
        host.scenes.Register("Second", s => PhysicsScene.Ground(s));
        host.Load("First");
        host.RunFor(0.2f);
        // Must come before the second load, which would otherwise destroy the crate with its
        // scene. After 0.2 s it is still almost 20 m up, so the landing can only happen in the new
        // scene.
        host.scenes.DontDestroyOnLoad(rb!.gameObject);
        host.Load("Second");
        float y = rb.transform.position.Y;
        host.RunFor(0.5f);
        Assert.True(rb.transform.position.Y < y - 0.5f, $"stuck at {rb.transform.position}");
        host.RunFor(3f);
        Assert.Equal(0.5f, rb.transform.position.Y, 1); // landed on the new scene's ground
    }
}
