using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The shared excavator's other tools: the felling head at the arm's tip and the carrying hook inside the grapple,
/// both switched off; a level fits the one it needs by switching it (and the grapple) on and the bucket off.
/// The panel's hand stick is relabelled for whichever tool is fitted.
/// </summary>
public static class ExcavatorTools
{
    /// <summary>Where the hook holds a load, in the grapple's frame: turned so that a pipe lies along the jaws' pins.</summary>
    public static readonly Vector3 HookSeat = new(0f, 0.2f, 0f);
    public static readonly Vector3 HookTurn = new(0f, 90f, 0f);
    /// <summary>The jaws start open: the left jaw at its open angle, the right one mirroring it.</summary>
    public const float JawsOpen = 50f;

    public static void Fit(Scene scene, ExcavatorControl excavator)
    {
        var arm = excavator.arm!;
        var tip = ModelKit.Pivot(scene, "toolTip", arm, new Vector3(0f, -ExcavatorModel.ArmLength, 0f));
        CuttingHeadModel.Build(scene, tip);

        var hook = scene.Create<Hook>("Hook", excavator.grapple);
        hook.transform.localPosition = HookSeat;
        hook.transform.localEulerAngles = HookTurn;
        hook.excavator = excavator;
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

        excavator.gameObject.AddComponent<ExcavatorToolWords>().excavator = excavator;
    }

    /// <summary>The felling head's mount (switched off until a level fits it).</summary>
    public static GameObject? CuttingHead(Scene scene) =>
        scene.FindObjectOfType<Cutter>(includeInactive: true)?.transform.parent?.gameObject;
}
