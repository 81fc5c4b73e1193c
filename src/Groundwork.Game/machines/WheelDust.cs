using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Dust thrown up behind a machine's wheels or tracks while it drives: it rises once the machine moves faster than
/// a walk and settles when it slows; heavier the faster it goes. Low quality raises none: the camera follows behind
/// the machine, through the dust, and soft particles filling the view are what a software-drawn frame pays most for.
/// </summary>
public sealed class WheelDust : Behaviour
{
    public const float FromSpeed = 1.2f;

    public VehicleController? drive;
    public ParticleSystem? dust;

    protected override void Update()
    {
        if (drive == null || dust == null) return;
        float speed = GameOptions.Of(Host).quality == GraphicsQuality.Low ? 0f : drive.speed;
        dust.emissionRate = 2f + 1.5f * speed;
        if (speed > FromSpeed && !dust.isEmitting) dust.Play();
        else if (speed < FromSpeed * 0.6f && dust.isEmitting) dust.Stop();
    }

    /// <summary>Dust under the back of a machine that drives, at <paramref name="at"/> on its root (on the ground).</summary>
    public static WheelDust? Fit(GameObject machine, Vector3 at)
    {
        var drive = machine.GetComponent<VehicleController>();
        if (drive == null) return null;
        var holder = machine.scene.CreateObject("wheelDust", machine.transform);
        holder.transform.localPosition = at;
        var ps = holder.AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.Dust);
        ps.playOnAwake = false;
        // Low and short-lived: it hangs about the wheels, not over the view behind.
        (ps.endSize, ps.startLifetime, ps.maxParticles) = (1.3f, 1.6f, 40);
        var dust = holder.AddComponent<WheelDust>();
        (dust.drive, dust.dust) = (drive, ps);
        return dust;
    }
}
