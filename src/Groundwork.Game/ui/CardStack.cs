using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Lays a card's rows out top to bottom under its header, with an even gap, skipping the rows that are switched
/// off, and fits the card's height to them: a card never shows an empty band where a hidden row (a reward offer,
/// the last level's Next) would stand. A row added later (another line of results) takes its place in the stack.
/// </summary>
public sealed class CardStack : Behaviour
{
    /// <summary>The header's band at the card's top, and the margin under the last row.</summary>
    public const float HeaderBand = 150f, BottomMargin = 44f, Gap = 24f;

    public RectTransform? card;
    public readonly List<RectTransform> rows = new();

    protected override void OnEnable() => Lay();

    protected override void LateUpdate() => Lay();

    /// <summary>Adds a row under the others (anchored to the card's centre; the stack moves it up and down).</summary>
    public RectTransform Add(RectTransform row)
    {
        rows.Add(row);
        return row;
    }

    /// <summary>The card's height for its rows shown now.</summary>
    public float Height()
    {
        float content = 0f;
        int shown = 0;
        foreach (var row in rows)
            if (row.gameObject.activeSelf)
            {
                content += row.sizeDelta.Y;
                shown++;
            }
        return HeaderBand + content + Gap * Math.Max(0, shown - 1) + BottomMargin;
    }

    void Lay()
    {
        if (card == null) return;
        float height = Height();
        if (MathF.Abs(card.sizeDelta.Y - height) > 0.01f) card.sizeDelta = new Vector2(card.sizeDelta.X, height);
        float y = height / 2f - HeaderBand;
        foreach (var row in rows)
        {
            if (!row.gameObject.activeSelf) continue;
            float h = row.sizeDelta.Y;
            var at = new Vector2(row.anchoredPosition.X, y - h / 2f);
            if (row.anchoredPosition != at) row.anchoredPosition = at;
            y -= h + Gap;
        }
    }
}
