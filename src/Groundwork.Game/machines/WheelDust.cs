using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Dust thrown up behind a machine's wheels or tracks while it drives: it rises once the machine moves faster than
/// a walk and settles when it slows; heavier the faster it goes.
/// </summary>
public sealed class WheelDust : Behaviour
{
    public const float FromSpeed = 1.2f;

    public VehicleController? drive;
    public ParticleSystem? dust;

    protected override void Update()
    {
        if (drive == null || dust == null) return;
        float speed = drive.speed;
        dust.emissionRate = 4f + 3f * speed;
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
        var dust = holder.AddComponent<WheelDust>();
        (dust.drive, dust.dust) = (drive, ps);
        return dust;
    }
}
