using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The hose at the boom's tip hangs straight down whatever the sections do. While the stream is on, it falls in a
/// column from the hose to whatever lies below (the ground, a deck, a rising slab), splashes there, and the
/// collector sits where it lands, so that a target under the hose feels the pour.
/// </summary>
public sealed class BoomHose : Behaviour
{
    const float Gravity = 9.81f, MaxDrop = 60f;

    public GameObject? stream;
    public ParticleSystem? pour;
    public Transform? column;
    public Transform? splash;
    public Transform? collector;
    /// <summary>The pump itself, which the stream never lands on.</summary>
    public Transform? ignore;

    /// <summary>How far the concrete falls from the hose, in metres (0 while the stream is off).</summary>
    public float drop { get; private set; }

    protected override void LateUpdate()
    {
        transform.rotation = Quaternion.Identity;
        if (stream == null || !stream.activeInHierarchy)
        {
            drop = 0f;
            return;
        }
        var from = stream.transform.position;
        drop = Physics.Raycast(Scene, from, -Vector3.UnitY, out var hit, MaxDrop, ignore) ? hit.distance : MathF.Max(from.Y, 0f);
        if (column != null)
        {
            column.localPosition = new Vector3(0f, -drop / 2f, 0f);
            column.localScale = column.localScale with { Y = drop };
        }
        if (splash != null) splash.localPosition = new Vector3(0f, -drop, 0f);
        if (collector != null) collector.localPosition = new Vector3(0f, -drop, 0f);
        // The pour's drops live just long enough to reach the ground from the nozzle.
        if (pour != null)
        {
            float v = pour.startSpeed;
            pour.startLifetime = (-v + MathF.Sqrt(v * v + 2f * Gravity * pour.gravity * drop)) / MathF.Max(Gravity * pour.gravity, 1e-3f);
        }
    }
}
