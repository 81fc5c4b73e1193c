using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The amber beacon on a machine's roof: it turns (a flash sweeping round, 1.4 times a second) while the machine is
/// in hand, by the same rule as its engine (<see cref="MachineInHand.Answering"/>), and stands dark otherwise, so
/// the machine the player has is the one flashing.
/// </summary>
public sealed class Beacon : Behaviour
{
    public const float TurnsPerSecond = 1.4f;
    static readonly Color Amber = new(1f, 0.45f, 0.05f);

    public Renderer? lamp;
    public VehicleController? drive;
    public Func<bool>? inHand;

    /// <summary>Whether it is turning now.</summary>
    public bool turning { get; private set; }

    protected override void Update()
    {
        if (lamp == null) return;
        turning = MachineInHand.Answering(drive, inHand);
        float flash = 0f;
        if (turning)
        {
            float sweep = MathF.Max(0f, MathF.Cos(MathF.Tau * TurnsPerSecond * Time.time));
            flash = 0.2f + 2.4f * sweep * sweep * sweep * sweep;
        }
        lamp.material.emission = new Color(Amber.r * flash, Amber.g * flash, Amber.b * flash);
    }

    /// <summary>A beacon on <paramref name="roof"/> at <paramref name="at"/>: a dark base and an amber dome.</summary>
    public static Beacon Fit(Scene s, Transform roof, Vector3 at, VehicleController? drive, Func<bool>? inHand = null)
    {
        var mount = Pivot(s, "beacon", roof, at);
        Cylinder(s, "beaconBase", mount, Finish.DarkSteel, new Vector3(0f, 0.03f, 0f), 0.2f, 0.06f);
        var dome = Part(s, "beaconDome", mount, Shape.Sphere, Finish.SafetyOrange, new Vector3(0f, 0.1f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        return On(dome, drive, inHand);
    }

    /// <summary>Makes a lamp a model already has (an amber box on a roof) the machine's beacon.</summary>
    public static Beacon On(GameObject lampObject, VehicleController? drive, Func<bool>? inHand = null)
    {
        var beacon = lampObject.AddComponent<Beacon>();
        beacon.lamp = lampObject.GetComponent<Renderer>();
        beacon.drive = drive;
        beacon.inHand = inHand;
        return beacon;
    }

    /// <summary>A pair of work lamps facing forward (+Z) on <paramref name="on"/>, <paramref name="apart"/> metres apart, always lit.</summary>
    public static void Lamps(Scene s, Transform on, Vector3 at, float apart)
    {
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            var housing = Box(s, "workLamp", on, Finish.DarkSteel, at + new Vector3(side * apart, 0f, 0f), new Vector3(0.16f, 0.12f, 0.08f));
            Box(s, "lampGlass", housing.transform.parent!, Finish.LampGlass, at + new Vector3(side * apart, 0f, 0.045f), new Vector3(0.12f, 0.08f, 0.01f));
        }
    }
}
