using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The playable excavator: the model with its controls wired to its joints, limits and effects.</summary>
public static class ExcavatorMachine
{
    public static ExcavatorControl Build(Scene scene, string name, Transform? parent = null)
    {
        var m = ExcavatorModel.Build(scene, name, parent);
        var control = m.root.gameObject.AddComponent<ExcavatorControl>();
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
        return control;
    }
}
