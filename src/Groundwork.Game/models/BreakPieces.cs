using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The templates copied where the front loader breaks something, each an inactive group whose origin goes where the
/// broken object stood: a wall's bricks in their courses, a plank's splinters, a boulder's chips. Every piece is a
/// rigid body, so the lot falls apart and tumbles; dust and a crash sound come with it.
/// </summary>
public static class BreakPieces
{
    static readonly Material Brick = new(Color.FromHex("#B5523B"), TexturePattern.Brick, "brick") { smoothness = 0.1f };
    static readonly Material Wood = new(Color.FromHex("#B98A55"), TexturePattern.Wood, "wood") { smoothness = 0.1f };
    static readonly Material Rock = new(Color.FromHex("#8E8A84"), TexturePattern.Noise, "rock") { smoothness = 0.1f };

    /// <summary>An old wall that the loader knocks down: long, head high, one brick thick.</summary>
    public static readonly Vector3 WallSize = new(3.6f, 2.4f, 0.5f);

    /// <summary>Seconds the bricks of a wall lie about before they are cleared away.</summary>
    public const float BrickSeconds = 6f, ChipSeconds = 5f;

    /// <summary>A wall of <paramref name="size"/> (centred on its origin) as courses of loose bricks.</summary>
    public static GameObject Bricks(Scene s, Transform parent, Vector3 size)
    {
        var root = Template(s, "bricksPrefab", parent, BrickSeconds, BreakSounds.WallCrash, size.Y);
        const int columns = 4, courses = 4;
        var piece = new Vector3(size.X / columns, size.Y / courses, size.Z);
        for (int row = 0; row < courses; row++)
            for (int col = 0; col < columns; col++)
            {
                // Every other course set half a brick over, as a wall is laid.
                float shift = row % 2 == 0 ? 0f : piece.X * 0.25f;
                var centre = new Vector3(-size.X / 2 + piece.X * (col + 0.5f) + shift, -size.Y / 2 + piece.Y * (row + 0.5f), 0f);
                Piece(s, "brick", root.transform, Brick, PrimitiveKind.Box, centre, piece * 0.92f, 60f);
            }
        return root;
    }

    /// <summary>A plank's splinters: a few short sticks around its middle.</summary>
    public static GameObject Splinters(Scene s, Transform parent)
    {
        var root = Template(s, "woodPrefab", parent, 0f, BreakSounds.WoodCrack, 0.6f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            Piece(s, "splinter", root.transform, Wood, PrimitiveKind.Box, new Vector3(MathF.Cos(a) * 0.5f, 0.25f + 0.12f * i, MathF.Sin(a) * 0.3f),
                new Vector3(0.9f - 0.1f * i, 0.08f, 0.14f), 8f, new Vector3(0f, i * 37f, i * 11f));
        }
        return root;
    }

    /// <summary>A boulder's chips: lumps of rock around where it stood.</summary>
    public static GameObject StoneChips(Scene s, Transform parent)
    {
        var root = Template(s, "breakStonePrefab", parent, ChipSeconds, BreakSounds.StoneCrack, 1f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            float size = 0.35f + 0.08f * (i % 3);
            Piece(s, "chip", root.transform, Rock, PrimitiveKind.Sphere, new Vector3(MathF.Cos(a) * 0.45f, 0.3f + 0.1f * (i % 2), MathF.Sin(a) * 0.45f),
                new Vector3(size, size * 0.8f, size), 30f);
        }
        return root;
    }

    static GameObject Template(Scene s, string name, Transform parent, float lifetime, AudioClip sound, float dustHeight)
    {
        var root = s.CreateObject(name, parent);
        var debris = root.AddComponent<Debris>();
        debris.lifetime = lifetime;
        var dust = s.CreateObject("dust", root.transform);
        dust.transform.localPosition = new Vector3(0f, -dustHeight / 2f + 0.2f, 0f);
        debris.dust = dust.AddComponent<ParticleSystem>();
        debris.dust.ApplyPreset(ParticlePreset.Dust);
        debris.dust.loop = false;
        debris.dust.duration = 1.2f;
        debris.dust.emissionRate = 40f;
        debris.dust.playOnAwake = false;
        debris.crash = root.AddComponent<AudioSource>();
        debris.crash.clip = sound;
        debris.crash.playOnAwake = false;
        root.SetActive(false);
        return root;
    }

    static void Piece(Scene s, string name, Transform parent, Material material, PrimitiveKind kind, Vector3 centre, Vector3 size, float mass,
        Vector3 euler = default)
    {
        var go = s.CreatePrimitive(kind, name, parent, material);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        go.transform.localEulerAngles = euler;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().mass = mass;
    }
}
