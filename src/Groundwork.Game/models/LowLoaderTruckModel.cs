/*
 * Assembles the truck as a tree of primitive shapes and hands back the transforms that other code
 * needs. Build creates the root, then has the tractor and the trailer each hang their parts on it
 * through a pivot at zero, so coordinates on both pivots read as root coordinates. The two halves
 * share only the root and the constants, and nothing here adds a collider or a body.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A heavy-haul tractor with its low-loader trailer, as one rigid piece facing the root's +Z: the tractor at the
/// front, the gooseneck over its fifth wheel, then a long low deck on two rear bogies. A machine rides at
/// <see cref="saddle"/>; behind it the deck has room for a load (<see cref="loadBay"/>).
/// </summary>
public sealed class LowLoaderTruckModel
{
    /// <summary>
    /// Null until Build has run: the root comes first because both builders parent to it.
    /// </summary>
    public Transform root = null!;
    public Transform saddle = null!, loadBay = null!;
    public GameObject silencerParticles = null!;

    /// <summary>
    /// Metres in the root's frame, with the ground at Y 0; DeckFront and DeckBack are Z positions,
    /// so the deck is 5 - (-11.5) = 16.5 long.
    /// </summary>
    public const float DeckTop = 1.05f, DeckFront = 5f, DeckBack = -11.5f, Width = 2.9f;
    public const float Front = 10.6f;

    public static LowLoaderTruckModel Build(Scene scene, string name, Transform? parent = null)
    {
        var m = new LowLoaderTruckModel { root = scene.CreateObject(name, parent).transform };
        m.BuildTractor(scene);
        m.BuildTrailer(scene);
        return m;
    }

    void BuildTractor(Scene s)
    {
        var t = Pivot(s, "tractor", root, Vector3.Zero);
        Box(s, "frame", t, Finish.DarkSteel, new Vector3(0f, 1.0f, 7.4f), new Vector3(1.3f, 0.35f, 6.2f));
        var cab = Pivot(s, "cab", t, new Vector3(0f, 1.2f, 9.3f));
        Box(s, "cabBody", cab, Finish.SafetyOrange, new Vector3(0f, 1.25f, 0f), new Vector3(2.5f, 2.5f, 2.2f));
        Box(s, "cabRoof", cab, Finish.SafetyOrange, new Vector3(0f, 2.65f, -0.2f), new Vector3(2.4f, 0.3f, 1.8f));
        Box(s, "windscreen", cab, Finish.Glass, new Vector3(0f, 1.7f, 1.11f), new Vector3(2.2f, 1.0f, 0.03f));
        Box(s, "sideWindowL", cab, Finish.Glass, new Vector3(-1.26f, 1.75f, 0.5f), new Vector3(0.03f, 0.8f, 0.9f));
        Box(s, "sideWindowR", cab, Finish.Glass, new Vector3(1.26f, 1.75f, 0.5f), new Vector3(0.03f, 0.8f, 0.9f));
        Box(s, "grille", cab, Finish.Chrome, new Vector3(0f, 0.55f, 1.12f), new Vector3(1.6f, 0.8f, 0.03f));
        Box(s, "bumper", t, Finish.DarkSteel, new Vector3(0f, 0.65f, Front - 0.1f), new Vector3(2.6f, 0.4f, 0.25f));
        Box(s, "beacon", cab, Finish.SafetyOrange, new Vector3(0f, 2.9f, -0.2f), new Vector3(0.9f, 0.15f, 0.25f));
        // The Y of 0.55 is half the 1.1 diameter, which rests the tyres on the ground; change both
        // together.
        foreach (float z in new[] { 9.1f, 6.4f, 5.0f })
            foreach (float x in new[] { -1.1f, 1.1f })
            {
                var wheel = Cylinder(s, "wheel", t, Finish.Rubber, new Vector3(x, 0.55f, z), 1.1f, 0.5f, 'X');
                // As a child of the wheel, the hub inherits its position, turn and scale, hence
                // the zero offset and no axis of its own.
                Cylinder(s, "hub", wheel.transform, Finish.Chrome, Vector3.Zero, 0.5f, 1.04f);
            }
        Cylinder(s, "exhaustStack", t, Finish.Chrome, new Vector3(1.35f, 2.9f, 8.05f), 0.18f, 2.4f);
        silencerParticles = s.CreateObject("silencerParticles", t);
        // The stack is centred at 2.9 and 2.4 tall, so it ends at 4.1; the smoke starts 0.1 above.
        // It stays off until a caller activates it.
        silencerParticles.transform.localPosition = new Vector3(1.35f, 4.2f, 8.05f);
        silencerParticles.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.ExhaustSmoke);
        silencerParticles.SetActive(false);
    }

    void BuildTrailer(Scene s)
    {
        var t = Pivot(s, "lowLoader", root, Vector3.Zero);
        Box(s, "gooseneck", t, Finish.DarkSteel, new Vector3(0f, 1.75f, 6.4f), new Vector3(Width - 0.4f, 0.5f, 2.6f));
        Box(s, "gooseneckRamp", t, Finish.DarkSteel, new Vector3(0f, 1.35f, DeckFront + 0.25f), new Vector3(Width - 0.4f, 0.9f, 0.5f), new Vector3(20f, 0f, 0f));
        float length = DeckFront - DeckBack;
        // Centred half its 0.3 thickness below DeckTop, so the upper face lies exactly at 1.05;
        // the middle in Z is (5 - 11.5) / 2 = -3.25.
        Box(s, "deck", t, Finish.DarkSteel, new Vector3(0f, DeckTop - 0.15f, (DeckFront + DeckBack) / 2f), new Vector3(Width, 0.3f, length));
        Box(s, "deckEdgeL", t, Finish.HazardStripe, new Vector3(-Width / 2f, DeckTop - 0.15f, (DeckFront + DeckBack) / 2f), new Vector3(0.06f, 0.3f, length));
        Box(s, "deckEdgeR", t, Finish.HazardStripe, new Vector3(Width / 2f, DeckTop - 0.15f, (DeckFront + DeckBack) / 2f), new Vector3(0.06f, 0.3f, length));
        foreach (float z in new[] { -8.2f, -9.3f, -10.4f })
            foreach (float x in new[] { -1.15f, 1.15f })
                Cylinder(s, "bogieWheel", t, Finish.Rubber, new Vector3(x, 0.4f, z), 0.8f, 0.45f, 'X');
        Box(s, "tailLights", t, Finish.SafetyOrange, new Vector3(0f, 0.75f, DeckBack - 0.03f), new Vector3(Width, 0.12f, 0.05f));
        // Both mounts sit on the root, not the trailer's pivot. The saddle is 0.04 above the deck,
        // and the load bay 8.3 behind it, 2.9 short of the deck's end.
        saddle = Pivot(s, "saddle", root, new Vector3(0f, DeckTop + 0.04f, -0.3f));
        loadBay = Pivot(s, "loadBay", root, new Vector3(0f, DeckTop, -8.6f));
    }
}
