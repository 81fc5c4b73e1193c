using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The playable excavator: the model with its controls wired to its joints, limits and effects.</summary>
public static class ExcavatorMachine
{
    public static ExcavatorControl Build(Scene scene, string name, Transform? parent = null)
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
        return control;
    }
}
