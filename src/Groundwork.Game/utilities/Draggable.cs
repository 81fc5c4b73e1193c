using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Lets the player drag a UI sprite with a finger. Dropped anywhere but its right place, the sprite glides back home
/// in half a second and only then takes pointer hits again; dropped in its right place, it stays.
/// </summary>
public sealed class Draggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float GlideSeconds = 0.5f;

    public GameObject[] Sprite = [];
    public Vector3 pos1;
    public bool rightplace;

    GameObject? Dragged => Sprite.Length > 0 ? Sprite[0] : null;

    protected override void Start()
    {
        rightplace = false;
        if (Dragged != null) pos1 = Dragged.transform.localPosition;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Dragged == null) return;
        FollowPointer(eventData);
        if (Dragged.GetComponent<Image>() is { } image) image.raycastTarget = false;
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (rightplace || Dragged == null) return;
        var dragged = Dragged;
        Rect(dragged).TweenAnchoredPosition(new Vector2(pos1.X, pos1.Y), GlideSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (dragged.GetComponent<Image>() is { } image) image.raycastTarget = true;
        });
    }

    public void returntoposition(GameObject obj) => Rect(obj).anchoredPosition = new Vector2(pos1.X, pos1.Y);

    public void destroy(GameObject gb) => Destroy(gb);

    public void RemovingExtraSprites(GameObject gb) { }

    public void scaledown(GameObject gb) { }

    public void Bake() { }

    // Under a canvas, world positions are window pixels: this puts the sprite under the finger.
    void FollowPointer(PointerEventData eventData)
    {
        if (Dragged != null) Dragged.transform.position = new Vector3(eventData.position.X, eventData.position.Y, 0f);
    }

    static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
