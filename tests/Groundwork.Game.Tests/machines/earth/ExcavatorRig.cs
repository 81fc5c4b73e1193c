/*
 * Builds the excavator's joints from empty objects, so that angles, limits and flags can be set by
 * hand without the full machine. The chain runs body, lBow, arm, and the arm carries both hand and
 * grapple, with the hand active at first. The helpers then write input axes, joint angles or the
 * control's flags directly.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A bare excavator joint hierarchy on a headless host stepping one physics step per frame.</summary>
sealed class ExcavatorRig : MachineScene
{
    public ExcavatorControl excavator = null!;

    /// <summary>
    /// The build callback runs last inside the load, after joints and limits are assigned, so a
    /// test can override any of them or add objects.
    /// </summary>
    public ExcavatorRig(Action<Scene, ExcavatorControl>? build = null)
    {
        Load(s =>
        {
            excavator = s.Create<ExcavatorControl>("Excavator");
            var root = excavator.transform;
            excavator.body = s.CreateObject("body", root).transform;
            excavator.lBow = s.CreateObject("lBow", excavator.body).transform;
            excavator.arm = s.CreateObject("arm", excavator.lBow).transform;
            excavator.hand = s.CreateObject("hand", excavator.arm).transform;
            excavator.grapple = s.CreateObject("grapple", excavator.arm).transform;
            excavator.grappleleft = s.CreateObject("grappleleft", excavator.grapple).transform;
            excavator.grappleright = s.CreateObject("grappleright", excavator.grapple).transform;
            excavator.grapple.gameObject.SetActive(false);
            excavator.sandInhand = s.CreateObject("sandInhand", excavator.hand);
            excavator.sandInhand.SetActive(false);
            excavator.sandParticles = s.CreateObject("sandParticles", excavator.hand).AddComponent<ParticleSystem>();
            excavator.sandParticles.ApplyPreset(ParticlePreset.Sand);
            (excavator.minBody, excavator.maxBody) = (-90f, 90f);
            (excavator.minLBow, excavator.maxLBow) = (-30f, 40f);
            (excavator.minArm, excavator.maxArm) = (-10f, 80f);
            (excavator.minHand, excavator.maxHand) = (20f, 170f);
            (excavator.maxGrapple, excavator.minGrapple) = (50f, -10f);
            build?.Invoke(s, excavator);
        });
    }

    /// <summary>
    /// Writes to the shared Preferences.Instance, not to a field of this rig.
    /// </summary>
    public void SetLevel(int level) => Preferences.Instance.Level = level;

    /// <summary>Empties one carried load while the bucket is in the dumping zone.</summary>
    public void DumpOneLoad()
    {
        // The flags are set by hand, so a single DropObject call can empty the load without the
        // bucket being swung or curled first.
        excavator.picked = true;
        excavator.throwNow = true;
        excavator.dropNow = true;
        excavator.DropObject();
    }

    public void Axis(string name, float value) => host.input.SetAxis(name, value);

    public static void SetZ(Transform t, float degrees) => t.localEulerAngles = new Vector3(0f, 0f, degrees);

    /// <summary>
    /// Reads the angle in signed form, so a joint at -10 degrees can be compared with a limit of
    /// -10 and not with 350.
    /// </summary>
    public static float SignedZ(Transform t) => Angles.Signed(t.localEulerAngles.Z);

    /// <summary>Switches the bucket for the grapple.</summary>
    public void UseGrapple()
    {
        excavator.hand!.gameObject.SetActive(false);
        excavator.grapple!.gameObject.SetActive(true);
    }
}
