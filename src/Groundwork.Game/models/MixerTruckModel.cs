using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A three-axle concrete mixer truck built from primitives, nose along the root's +Z, standing on the root's origin.
/// The drum `drum` turns about its own X, which points to the back of the truck and up (local Euler (0, 270, z) on
/// its mount); the hopper and chute are at the back. The root's first child is the marker over the cab that shows
/// which machine is in hand.
/// </summary>
public sealed class MixerTruckModel
{
    public Transform root = null!;
    public GameObject marker = null!;
    public Transform drum = null!;
    public GameObject fillingConcrete = null!;
    public GameObject fillingParticles = null!;

    public const float Length = 8.8f, Width = 2.5f, Height = 3.9f;
    /// <summary>The drum's rest tilt (its back end up), degrees about its own Z.</summary>
    public const float DrumRestTilt = 14f;

    public static MixerTruckModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new MixerTruckModel();
        m.root = scene.CreateObject(name, parent).transform;
        m.marker = InHandMarker(scene, m.root, new Vector3(0, Height + 1.6f, 3.2f));
        m.BuildChassisAndCab(scene);
        m.BuildDrum(scene);
        m.BuildChute(scene);
        return m;
    }

    void BuildChassisAndCab(Scene s)
    {
        Box(s, "chassis", root, Finish.DarkSteel, new Vector3(0, 1.0f, -0.2f), new Vector3(1.1f, 0.4f, 8.2f));
        Box(s, "bumper", root, Finish.DarkSteel, new Vector3(0, 0.75f, 4.3f), new Vector3(2.45f, 0.35f, 0.2f));
        Box(s, "bumperStripes", root, Finish.HazardStripe, new Vector3(0, 0.75f, 4.41f), new Vector3(2.2f, 0.22f, 0.02f));
        foreach (float z in new[] { 3.0f, -1.6f, -3.1f })
            foreach (float side in new[] { -1f, 1f })
            {
                Cylinder(s, "wheel", root, Finish.Rubber, new Vector3(side * 0.98f, 0.55f, z), 1.1f, 0.5f, 'X');
                Cylinder(s, "hub", root, Finish.Chrome, new Vector3(side * 1.24f, 0.55f, z), 0.45f, 0.04f, 'X');
            }
        Box(s, "mudguardsRear", root, Finish.DarkSteel, new Vector3(0, 1.22f, -2.35f), new Vector3(2.5f, 0.08f, 2.7f));
        Box(s, "frame", root, Finish.MachineYellow, new Vector3(0, 1.35f, -1.9f), new Vector3(1.5f, 0.3f, 5.0f));

        var cab = Pivot(s, "cab", root, new Vector3(0, 1.2f, 3.35f));
        Box(s, "cabShell", cab, Finish.PaintedWhite, new Vector3(0, 1.05f, 0), new Vector3(2.45f, 2.1f, 1.9f));
        Box(s, "cabRoof", cab, Finish.MachineYellow, new Vector3(0, 2.15f, -0.05f), new Vector3(2.3f, 0.12f, 1.7f));
        Box(s, "windscreen", cab, Finish.Glass, new Vector3(0, 1.45f, 0.96f), new Vector3(2.2f, 0.95f, 0.04f));
        Box(s, "sideWindowL", cab, Finish.Glass, new Vector3(-1.23f, 1.45f, 0.2f), new Vector3(0.04f, 0.8f, 1.1f));
        Box(s, "sideWindowR", cab, Finish.Glass, new Vector3(1.23f, 1.45f, 0.2f), new Vector3(0.04f, 0.8f, 1.1f));
        Box(s, "grille", cab, Finish.DarkSteel, new Vector3(0, 0.45f, 0.96f), new Vector3(1.6f, 0.5f, 0.04f));
        foreach (float side in new[] { -1f, 1f })
            Box(s, "headlight", cab, Finish.Chrome, new Vector3(side * 0.95f, 0.45f, 0.97f), new Vector3(0.35f, 0.2f, 0.04f));
        Box(s, "beacon", cab, Finish.SafetyOrange, new Vector3(0, 2.3f, 0.4f), new Vector3(0.5f, 0.16f, 0.22f));
    }

    void BuildDrum(Scene s)
    {
        // The mount turns the drum's frame half round, so its X (the spin axis) runs to the back of the truck.
        var mount = Pivot(s, "drumMount", root, new Vector3(0, 2.75f, -1.5f), new Vector3(0, 180f, 0));
        drum = Pivot(s, "drum", mount, Vector3.Zero, new Vector3(0, 270f, DrumRestTilt));
        Cylinder(s, "drumBody", drum, Finish.MachineYellow, Vector3.Zero, 2.3f, 3.4f, 'X');
        Cylinder(s, "drumRear", drum, Finish.MachineYellow, new Vector3(2.15f, 0, 0), 1.6f, 0.9f, 'X');
        Cylinder(s, "drumMouth", drum, Finish.DarkSteel, new Vector3(2.75f, 0, 0), 0.9f, 0.35f, 'X');
        Cylinder(s, "drumFront", drum, Finish.MachineYellow, new Vector3(-2.0f, 0, 0), 1.5f, 0.6f, 'X');
        // Orange bands across the drum show it turning.
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f;
            var band = Pivot(s, "band" + i, drum, new Vector3(-1.2f + i * 0.8f, 0, 0), new Vector3(a, 0, 0));
            Box(s, "stripe", band, Finish.SafetyOrange, new Vector3(0, 1.16f, 0), new Vector3(0.5f, 0.05f, 1.0f));
        }
        Box(s, "drumStandFront", root, Finish.DarkSteel, new Vector3(0, 1.95f, 1.6f), new Vector3(1.2f, 1.0f, 0.3f));
        Box(s, "drumStandRear", root, Finish.DarkSteel, new Vector3(0, 2.1f, -3.6f), new Vector3(1.2f, 1.3f, 0.3f));
    }

    void BuildChute(Scene s)
    {
        var hopper = Pivot(s, "hopper", root, new Vector3(0, 3.35f, -4.05f));
        Box(s, "hopperBox", hopper, Finish.DarkSteel, new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.5f, 0.6f), new Vector3(-20f, 0, 0));
        fillingConcrete = Part(s, "fillingConcrete", hopper, Shape.Sphere, Finish.DumpPad, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.35f, 0.5f));
        Box(s, "chute", root, Finish.DarkSteel, new Vector3(0, 2.2f, -4.55f), new Vector3(0.5f, 0.08f, 1.3f), new Vector3(-35f, 0, 0));
        fillingParticles = s.CreateObject("fillingParticles", root);
        fillingParticles.transform.localPosition = new Vector3(0, 1.85f, -5.05f);
        fillingParticles.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.ConcreteStream);
        fillingParticles.SetActive(false);
    }
}
