using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A marked spot where the grapple lays a load: an object tagged "Drop" whose trigger the carrying hook feels, with
/// a painted outline that flashes and an arrow that keeps pointing down at it. The object's origin is where the
/// load's centre comes to rest; the marks are its children, so they go when the spot has taken its load.
/// </summary>
public static class DropSpot
{
    static readonly Material Lit = new(new Color(1f, 0.92f, 0.55f), TexturePattern.HazardStripes, "dropSpotLit")
    {
        emission = new Color(0.8f, 0.6f, 0.1f),
    };

    /// <param name="outline">Size of the painted outline (flat), centred under the origin at <paramref name="floor"/>.</param>
    /// <param name="reach">Size of the trigger round the origin; generous, so a load swung roughly over the spot is inside.</param>
    public static GameObject Build(Scene s, Transform parent, string name, Vector3 at, float floor, Vector3 outline, Vector3 reach, float arrowHeight)
    {
        var spot = s.CreateObject(name, parent);
        spot.tag = "Drop";
        spot.transform.localPosition = at;
        var box = spot.AddComponent<BoxCollider>();
        box.size = reach;
        box.center = new Vector3(0f, reach.Y / 2f - (at.Y - floor) - 0.2f, 0f);
        box.isTrigger = true;

        var mark = Box(s, "dropOutline", spot.transform, Finish.HazardStripe, new Vector3(0f, floor - at.Y + 0.03f, 0f), outline);
        ZoneDashes.Rectangle(s, spot.transform, new Vector3(0f, floor - at.Y + 0.05f, 0f), new Vector2(outline.X + 0.3f, outline.Z + 0.3f));
        var hint = mark.AddComponent<AnimatObjects>();
        hint.mat1 = mark.GetComponent<Renderer>()!.sharedMaterial;
        hint.mat2 = Lit;

        // Drawn pointing up in its upside-down holder, so it points down and its rise is a drop towards the spot.
        var holder = Pivot(s, "dropArrowHolder", spot.transform, new Vector3(0f, arrowHeight, 0f), new Vector3(180f, 0f, 0f));
        var arrow = Pivot(s, "dropArrow", holder, Vector3.Zero);
        Box(s, "arrowShaft", arrow, Finish.SafetyOrange, new Vector3(0f, -0.45f, 0f), new Vector3(0.2f, 0.7f, 0.2f));
        Box(s, "arrowHeadL", arrow, Finish.SafetyOrange, new Vector3(-0.15f, 0.02f, 0f), new Vector3(0.18f, 0.56f, 0.18f), new Vector3(0f, 0f, -40f));
        Box(s, "arrowHeadR", arrow, Finish.SafetyOrange, new Vector3(0.15f, 0.02f, 0f), new Vector3(0.18f, 0.56f, 0.18f), new Vector3(0f, 0f, 40f));
        hint.animatUpDown = true;
        hint.animateObject = arrow.gameObject;
        hint.moveValue = 0.6f;
        return spot;
    }
}
