using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The help screen's little try-out: drag the bucket onto the dump zone. Let go over the zone, the bucket stays
/// there; let go anywhere else, it glides back to where it started. Opening the help screen again puts it back.
/// </summary>
public sealed class HelpBucketTry : Behaviour, IDragHandler, IEndDragHandler
{
    public const string Invite = "TRY IT: drag the bucket onto the dump zone", Dumped = "Dumped! A load counts once it lands in the zone",
        Missed = "Not there: the bucket goes back. Try again";

    public Draggable? drag;
    public GameObject? dumpZone;
    public Text? hint;
    bool moved;

    /// <summary>Builds the try-out along the bottom left of the help screen, beside its back button.</summary>
    public static HelpBucketTry Build(Scene scene, Transform help)
    {
        var bottomLeft = Vector2.Zero;
        // Kept left of the divider, clear of the controls list beside it.
        var hint = Label(scene, "TryHint", help, Invite, bottomLeft, new Vector2(313, 165), new Vector2(526, 36), 24, Palette.TextDim,
            alignment: TextAnchor.MiddleLeft);
        var zone = Panel(scene, "tryDumpZone", help, bottomLeft, new Vector2(450, 80), new Vector2(240, 110), Palette.Go with { a = 0.3f });
        Label(scene, "tryDumpLabel", zone.transform, "DUMP ZONE", Centre, Vector2.Zero, new Vector2(220, 40), 26, Palette.Go, bold: true).raycastTarget = false;
        // Anchored on the screen's centre: the drag takes the bucket's home from its local position.
        var bucket = Icon(scene, "tryBucket", help, Centre, new Vector2(110, 80) - help.GetComponent<RectTransform>()!.sizeDelta / 2, new Vector2(100, 100), Palette.MachineYellow, IconSprites.Bucket);
        bucket.raycastTarget = true;
        var drag = bucket.gameObject.AddComponent<Draggable>();
        drag.Sprite = [bucket.gameObject];
        var tryOut = bucket.gameObject.AddComponent<HelpBucketTry>();
        tryOut.drag = drag;
        tryOut.dumpZone = zone.gameObject;
        tryOut.hint = hint;
        return tryOut;
    }

    // Whether it is over the zone is settled while it moves: the drag's end reads it first.
    public void OnDrag(PointerEventData eventData)
    {
        moved = true;
        if (drag != null) drag.rightplace = OverZone(eventData.pointerCurrentRaycast);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (hint != null && drag != null) hint.text = drag.rightplace ? Dumped : Missed;
    }

    protected override void OnEnable()
    {
        if (!moved || drag == null) return;
        moved = false;
        drag.rightplace = false;
        drag.returntoposition(gameObject);
        if (GetComponent<Image>() is { } image) image.raycastTarget = true;
        if (hint != null) hint.text = Invite;
    }

    bool OverZone(GameObject? under)
    {
        for (var t = under?.transform; t != null; t = t.parent)
            if (t.gameObject == dumpZone) return true;
        return false;
    }
}
