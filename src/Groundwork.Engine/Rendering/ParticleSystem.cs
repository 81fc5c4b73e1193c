using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// A CPU particle effect, simulated in game time in Update (so it freezes with the time scale and runs headless).
/// It plays when its object becomes active if <see cref="playOnAwake"/> is set; deactivating the object clears it.
/// <see cref="isPlaying"/> is true from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not
/// loop has finished emitting and its last particle has died. Particles emitted beyond <see cref="maxParticles"/>
/// are dropped. No allocation after the first play.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public bool playOnAwake = true;
    public bool loop = true;
    /// <summary>Seconds of emission per play when not looping.</summary>
    public float duration = 5f;
    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 20f;
    /// <summary>Particles emitted at once when play starts.</summary>
    public int burstCount;
    public int maxParticles = 500;

    public float startLifetime = 2f;
    public float startSpeed = 1f;
    /// <summary>0..1: how much lifetime, speed and size vary between particles.</summary>
    public float randomness = 0.3f;
    public float startSize = 0.2f;
    public float endSize = 0.4f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0);
    /// <summary>Multiple of normal gravity pulling the particles down (negative lifts them).</summary>
    public float gravity;
    /// <summary>Fraction of the velocity lost per second.</summary>
    public float drag;

    public ParticleShape shape = ParticleShape.Cone;
    /// <summary>The main direction of emission, in the object's own space.</summary>
    public Vector3 direction = Vector3.UnitY;
    public float shapeRadius = 0.1f;
    public float coneAngle = 15f;
    public Vector3 boxSize = Vector3.One;

    /// <summary>True: particles stay where they were born when the object moves (smoke trails).</summary>
    public bool worldSpace = true;
    /// <summary>Drawn stretched along their velocity by this many seconds of travel (streaks); 0 for round.</summary>
    public float stretch;
    /// <summary>Seed of the particle randomness; the same seed gives the same effect.</summary>
    public uint randomSeed = 12345;

    Particle[] pool = Array.Empty<Particle>();
    int count;
    float emitDebt;
    float playTime;
    bool playing, emitting;
    uint rng;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public int particleCount => count;
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, count);

    /// <summary>Starts emitting (with the burst); a system already emitting just goes on.</summary>
    public void Play()
    {
        if (!playing) rng = randomSeed == 0 ? 1u : randomSeed;
        playing = true;
        if (emitting) return;
        emitting = true;
        playTime = 0;
        emitDebt = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; the live particles fade out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, as many as fit.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        if (pool.Length < maxParticles) Array.Resize(ref pool, maxParticles);
        var world = worldSpace ? transform.localToWorldMatrix : Matrix4x4.Identity;
        for (int i = 0; i < n && count < maxParticles; i++) pool[count++] = Spawn(world);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var pull = new Vector3(0, -9.81f * gravity * dt, 0);
        float keep = Math.Clamp(1f - drag * dt, 0f, 1f);
        for (int i = 0; i < count;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.velocity = (p.velocity + pull) * keep;
            p.position += p.velocity * dt;
            i++;
        }

        if (emitting)
        {
            float span = dt;
            if (!loop)
            {
                span = Math.Min(dt, Math.Max(0f, duration - playTime));
                if (playTime + dt >= duration) emitting = false;
            }
            playTime += dt;
            emitDebt += emissionRate * span;
            int whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
        }
        if (playing && !emitting && count == 0) playing = false;
    }

    /// <summary>True while there are live particles or it is emitting.</summary>
    public bool IsAlive() => emitting || count > 0;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void Update() => Simulate(Time.deltaTime);

    protected override void OnDisable() => Stop(clear: true);

    Particle Spawn(in Matrix4x4 world)
    {
        var axis = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        Vector3 pos, dir;
        switch (shape)
        {
            case ParticleShape.Cone:
            {
                var (u, v) = Basis(axis);
                float a = Next() * MathF.Tau, rr = shapeRadius * MathF.Sqrt(Next());
                var radial = u * MathF.Cos(a) + v * MathF.Sin(a);
                pos = radial * rr;
                float spread = MathF.Tan(coneAngle * Angles.Deg2Rad) * (shapeRadius > 0 ? rr / shapeRadius : Next());
                dir = Vector3.Normalize(axis + radial * spread);
                break;
            }
            case ParticleShape.Sphere:
            {
                var d = InUnitSphere();
                pos = d * shapeRadius;
                dir = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : axis;
                break;
            }
            case ParticleShape.Box:
                pos = new Vector3((Next() - 0.5f) * boxSize.X, (Next() - 0.5f) * boxSize.Y, (Next() - 0.5f) * boxSize.Z);
                dir = axis;
                break;
            default:
                pos = Vector3.Zero;
                dir = axis;
                break;
        }
        float vary = 1f + (Next() * 2f - 1f) * randomness;
        return new Particle
        {
            position = Vector3.Transform(pos, world),
            velocity = Vector3.TransformNormal(dir, world) * (startSpeed * vary),
            lifetime = Math.Max(0.01f, startLifetime * (1f + (Next() * 2f - 1f) * randomness)),
            variation = 1f + (Next() * 2f - 1f) * randomness,
        };
    }

    static (Vector3, Vector3) Basis(Vector3 axis)
    {
        var other = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, other));
        return (u, Vector3.Cross(axis, u));
    }

    Vector3 InUnitSphere()
    {
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }

    /// <summary>Uniform in [0, 1): a xorshift generator, so the effect is the same on every run.</summary>
    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        pool = Array.Empty<Particle>();
        count = 0;
        playing = emitting = false;
    }
}
