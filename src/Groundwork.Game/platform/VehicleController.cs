using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Arcade driving for every drivable machine. Each physics step it sets its dynamic body's velocity along the
/// ground heading, from the throttle ("Vertical"), the brake ("Brake") and the steering ("Horizontal"): no side
/// slip, no tipping (only yaw may turn), light loads are pushed and walls stop it. Without player control it
/// ignores input and brakes to rest. A kinematic body (a machine riding on a trailer) is left alone.
/// </summary>
public sealed class VehicleController : Behaviour
{
    Rigidbody? rb;

    /// <summary>Metres per second at full throttle.</summary>
    public float topSpeed = 8f;
    public float reverseSpeed = 4f;
    /// <summary>Metres per second squared while speeding up.</summary>
    public float acceleration = 4f;
    /// <summary>Metres per second squared while braking (Space, opposite throttle, or no player control).</summary>
    public float brakeDeceleration = 10f;
    /// <summary>Metres per second squared while rolling with the throttle released.</summary>
    public float rollDeceleration = 3f;
    /// <summary>Degrees per second at full steering from <see cref="fullSteerSpeed"/> upwards.</summary>
    public float turnRate = 45f;
    /// <summary>
    /// Metres per second from which steering turns at its full rate (slower, it turns in proportion, as wheels
    /// must roll to turn a machine); 0 is half the top speed.
    /// </summary>
    public float fullSteerSpeed;
    /// <summary>Mass given to the body when the machine has none of its own.</summary>
    public float defaultMass = 3000f;

    /// <summary>Tracked machines: the tracks counter-rotate, so steering turns the machine at full rate even standing still.</summary>
    public bool turnsOnTheSpot;

    /// <summary>Off: the machine ignores the player's input and brakes to rest.</summary>
    public bool playerControl = true;

    /// <summary>The throttle being applied now (-1..1); 0 without player control.</summary>
    public float throttleInput { get; private set; }

    public float steerInput { get; private set; }

    public bool braking { get; private set; }

    /// <summary>Signed speed along the machine's forward axis, m/s (negative while reversing).</summary>
    public float forwardSpeed => body == null ? 0f : Vector3.Dot(body.velocity, transform.forward);

    /// <summary>The speed reading, m/s: how fast the machine moves along its heading, either way.</summary>
    public float speed => MathF.Abs(forwardSpeed);

    public Rigidbody? body => rb != null && !rb.isDestroyed ? rb : null;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (rb == null)
        {
            rb = gameObject.AddComponent<Rigidbody>();
            rb.mass = defaultMass;
        }
        rb.frictionless = true;
        rb.constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
    }

    protected override void FixedUpdate()
    {
        throttleInput = playerControl ? Math.Clamp(Input.GetAxis(AxisNames.Vertical), -1f, 1f) : 0f;
        steerInput = playerControl ? Math.Clamp(Input.GetAxis(AxisNames.Horizontal), -1f, 1f) : 0f;
        braking = !playerControl || Input.GetAxis(AxisNames.Brake) > 0.5f;
        var b = body;
        if (b == null || b.isKinematic) return;

        float dt = Time.fixedDeltaTime;
        var f = transform.forward;
        var heading = new Vector3(f.X, 0, f.Z);
        if (heading.LengthSquared() < 1e-8f) return;
        heading = Vector3.Normalize(heading);
        var v = b.velocity;
        float current = Vector3.Dot(v, heading);

        float goal = braking ? 0f : throttleInput >= 0f ? throttleInput * topSpeed : throttleInput * reverseSpeed;
        float rate;
        if (braking) rate = brakeDeceleration;
        else if (MathF.Abs(goal) > MathF.Abs(current) && goal * current >= 0f) rate = acceleration;
        else if (goal * current < 0f) rate = brakeDeceleration; // throttle against the motion
        else rate = throttleInput == 0f ? rollDeceleration : acceleration;
        float next = current + Math.Clamp(goal - current, -rate * dt, rate * dt);

        b.velocity = heading * next + new Vector3(0, v.Y, 0);
        // Positive steering yaws clockwise seen from above (towards +X); full rate from the full-steer speed. Backing up
        // it turns the other way, as a car does: the tail swings towards the steered side.
        float steerFrom = fullSteerSpeed > 0f ? fullSteerSpeed : topSpeed / 2f;
        float grip = turnsOnTheSpot ? 1f : Math.Clamp(next / MathF.Max(steerFrom, 1e-3f), -1f, 1f);
        b.angularVelocity = new Vector3(0, steerInput * turnRate * Angles.Deg2Rad * grip, 0);
    }
}
