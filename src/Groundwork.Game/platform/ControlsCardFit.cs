using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps the controls card's columns whole for however many lines the machines in hand list: the card grows from
/// its built height up to the tallest the shortest window holds, and past that the type shrinks. The columns hang
/// from the card's top, the keys line and the note sit on its bottom.
/// </summary>
public sealed class ControlsCardFit : Behaviour
{
    /// <summary>Room above the columns (the title) and below them (the keys line and the note).</summary>
    public const float Top = 100f, Bottom = 120f;

    /// <summary>The tallest card that stays on screen: the shortest canvas is 935 units high and the card sits 40 above its centre.</summary>
    public const float MaxHeight = 820f;

    /// <summary>The type size and the height the card was built with.</summary>
    public float builtFontSize, builtHeight;

    /// <summary>The card's fit, taken on first use from the card as built.</summary>
    public static ControlsCardFit? Of(GameObject? card, Text? column)
    {
        if (card == null || column == null) return null;
        var fit = card.GetComponent<ControlsCardFit>();
        if (fit != null) return fit;
        fit = card.AddComponent<ControlsCardFit>();
        fit.builtHeight = card.GetComponent<RectTransform>()!.sizeDelta.Y;
        fit.builtFontSize = column.fontSize;
        return fit;
    }

    public void Fit(Text? titles, Text? actions, Text? keys, int lineCount)
    {
        if (titles == null) return;
        float needed = lineCount * builtFontSize * titles.lineSpacing;
        float room = MaxHeight - Top - Bottom;
        float fontSize = needed <= room ? builtFontSize : builtFontSize * room / needed;
        float height = Math.Clamp(Top + Bottom + needed, builtHeight, MaxHeight);
        var rect = GetComponent<RectTransform>()!;
        rect.sizeDelta = new(rect.sizeDelta.X, height);
        float columnHeight = height - Top - Bottom;
        foreach (var column in new[] { titles, actions, keys })
        {
            if (column == null) continue;
            column.fontSize = fontSize;
            var r = column.rectTransform;
            r.sizeDelta = new(r.sizeDelta.X, columnHeight);
            r.anchoredPosition = new(r.anchoredPosition.X, -Top - columnHeight / 2);
        }
    }
}
