/*
 * Loads one of five effect recipes into an existing particle system, through an extension method
 * on it. Values common to the presets are written first, then the switch fills in one recipe and
 * overrides a common value where that effect differs. It makes no play or stop call, so running
 * the effect is up to the caller and the system's own settings.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Settings of the ready-made effects. Each sets every look-and-motion field, so presets can be switched.</summary>
public static class ParticlePresets
{
    public static void ApplyPreset(this ParticleSystem p, ParticlePreset preset)
    {
        // These four come before the switch because cases override them: Sand sets burstCount to
        // 25, Rain sets stretch, and ConcreteStream and Rain lower randomness. Below the switch
        // they would wipe those values out. A value outside the enum matches no case and changes
        // just these four.
        p.worldSpace = true;
        p.stretch = 0;
        p.burstCount = 0;
        p.randomness = 0.35f;
        switch (preset)
        {
            case ParticlePreset.Sand:
                p.loop = false; p.duration = 1.2f; p.playOnAwake = false;
                // A run emits about 110 × 1.2 + 25 = 157 particles, well under the cap of 300.
                p.emissionRate = 110; p.burstCount = 25; p.maxParticles = 300;
                p.startLifetime = 1.1f; p.startSpeed = 0.6f; p.gravity = 1f; p.drag = 0.2f;
                p.startSize = 0.14f; p.endSize = 0.09f;
                p.startColor = new Color(0.80f, 0.66f, 0.42f); p.endColor = new Color(0.72f, 0.58f, 0.38f, 0.6f);
                p.shape = ParticleShape.Box; p.boxSize = new Vector3(0.9f, 0.1f, 0.4f); p.direction = -Vector3.UnitY;
                break;
            case ParticlePreset.Dust:
                p.loop = true; p.playOnAwake = true;
                p.emissionRate = 14; p.maxParticles = 120;
                p.startLifetime = 2.6f; p.startSpeed = 0.5f; p.gravity = -0.015f; p.drag = 0.4f;
                p.startSize = 0.5f; p.endSize = 2.4f;
                p.startColor = new Color(0.72f, 0.62f, 0.48f, 0.45f); p.endColor = new Color(0.78f, 0.70f, 0.58f, 0f);
                p.shape = ParticleShape.Cone; p.shapeRadius = 0.8f; p.coneAngle = 50f; p.direction = Vector3.UnitY;
                break;
            case ParticlePreset.ExhaustSmoke:
                p.loop = true; p.playOnAwake = true;
                p.emissionRate = 22; p.maxParticles = 120;
                p.startLifetime = 1.8f; p.startSpeed = 1.6f; p.gravity = -0.03f; p.drag = 0.8f;
                p.startSize = 0.15f; p.endSize = 1.1f;
                p.startColor = new Color(0.18f, 0.18f, 0.19f, 0.7f); p.endColor = new Color(0.45f, 0.45f, 0.47f, 0f);
                p.shape = ParticleShape.Cone; p.shapeRadius = 0.05f; p.coneAngle = 12f; p.direction = Vector3.UnitY;
                break;
            case ParticlePreset.ConcreteStream:
                p.loop = true; p.playOnAwake = true;
                p.emissionRate = 90; p.maxParticles = 260;
                p.startLifetime = 1.0f; p.startSpeed = 1.5f; p.gravity = 1f; p.drag = 0f; p.randomness = 0.2f;
                p.startSize = 0.26f; p.endSize = 0.2f;
                p.startColor = new Color(0.55f, 0.55f, 0.53f); p.endColor = new Color(0.50f, 0.50f, 0.48f, 0.8f);
                p.shape = ParticleShape.Cone; p.shapeRadius = 0.12f; p.coneAngle = 4f; p.direction = -Vector3.UnitY;
                break;
            case ParticlePreset.Rain:
                p.loop = true; p.playOnAwake = true;
                // The cap must cover rate times lifetime: 900 × 1.4 = 1260 drops alive at once,
                // with room left for randomness. Raise either factor and check the cap again.
                p.emissionRate = 900; p.maxParticles = 1800;
                // Without gravity or drag a drop keeps its speed and falls about 14 × 1.4 = 19.6
                // units in its lifetime, which limits how high the system can hang above the
                // ground.
                p.startLifetime = 1.4f; p.startSpeed = 14f; p.gravity = 0f; p.drag = 0f; p.randomness = 0.15f;
                p.startSize = 0.025f; p.endSize = 0.025f; p.stretch = 0.04f;
                p.startColor = new Color(0.75f, 0.80f, 0.88f, 0.55f); p.endColor = new Color(0.75f, 0.80f, 0.88f, 0.55f);
                p.shape = ParticleShape.Box; p.boxSize = new Vector3(40f, 0.5f, 40f); p.direction = -Vector3.UnitY;
                break;
        }
    }
}
