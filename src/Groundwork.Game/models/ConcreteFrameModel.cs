using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A two-storey concrete frame going up: columns, the first-floor slab, the upper columns and, on top, the timber
/// formwork deck waiting for its concrete. The root stands on the ground at the middle of the footprint; the deck's
/// surface is <see cref="DeckTop"/> above it and solid, so loads can be set down on it.
/// </summary>
public static class ConcreteFrameModel
{
    public const float DeckTop = 4.4f, Storey = 2.2f;

    public static Transform Build(Scene scene, Transform parent, Vector3 at, Vector2 footprint)
    {
        var root = Pivot(scene, "concreteFrame", parent, at);
        float hx = footprint.X / 2 - 0.3f, hz = footprint.Y / 2 - 0.3f;
        for (int storey = 0; storey < 2; storey++)
            foreach (float x in new[] { -hx, hx })
                foreach (float z in new[] { -hz, 0f, hz })
                    Box(scene, "column", root, Finish.PaintedWhite, new Vector3(x, storey * Storey + Storey / 2, z), new Vector3(0.4f, Storey, 0.4f));
        Solid(Box(scene, "slab", root, Finish.PaintedWhite, new Vector3(0, Storey - 0.12f, 0), new Vector3(footprint.X, 0.24f, footprint.Y)));
        Solid(Box(scene, "formworkDeck", root, Finish.DumpPad, new Vector3(0, DeckTop - 0.1f, 0), new Vector3(footprint.X, 0.2f, footprint.Y)));
        foreach (float side in new[] { -1f, 1f })
        {
            Box(scene, "edgeBoard", root, Finish.SafetyOrange, new Vector3(side * footprint.X / 2, DeckTop + 0.15f, 0), new Vector3(0.08f, 0.3f, footprint.Y));
            Box(scene, "edgeBoard", root, Finish.SafetyOrange, new Vector3(0, DeckTop + 0.15f, side * footprint.Y / 2), new Vector3(footprint.X, 0.3f, 0.08f));
        }
        for (float z = -hz; z <= hz + 0.01f; z += 1.2f)
            Box(scene, "rebar", root, Finish.DarkSteel, new Vector3(0, DeckTop + 0.03f, z), new Vector3(footprint.X - 0.3f, 0.05f, 0.05f));
        // Props under the deck, as formwork stands on before the concrete sets.
        foreach (float x in new[] { -hx / 2, hx / 2 })
            foreach (float z in new[] { -hz / 2, hz / 2 })
                Box(scene, "prop", root, Finish.DarkSteel, new Vector3(x, Storey + Storey / 2, z), new Vector3(0.1f, Storey, 0.1f));
        return root;
    }

    static void Solid(GameObject part) => part.AddComponent<BoxCollider>();
}
