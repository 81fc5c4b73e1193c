using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// Checks that a panel's pieces stand clear of each other on screen: the ink of every text (its lines as wrapped,
/// placed by its alignment) inside the window and its own box, clear of every other text's ink and of every button
/// it is not on, and no two buttons on top of each other. The renderer measures type only when it draws, so a text's
/// width is estimated from mean advances measured off the game's screenshots (the drawn face runs about 0.82 of
/// DejaVu Sans's own advances: small letters about 0.47 of the size, capitals 0.6, bold a little wider), with 5 %
/// to spare: near enough that a real clash shows and a near miss does not.
/// </summary>
public static class LayoutCheck
{
    public sealed record Piece(string what, Rect rect, GameObject owner);

    static float Advance(char c, bool bold) => c switch
    {
        ' ' => bold ? 0.30f : 0.28f,
        'i' or 'l' or 'j' or 'I' or 't' or 'f' or 'r' => bold ? 0.38f : 0.33f,
        'm' or 'w' or 'M' or 'W' => bold ? 0.9f : 0.8f,
        >= 'A' and <= 'Z' => bold ? 0.70f : 0.63f,
        >= 'a' and <= 'z' => bold ? 0.55f : 0.49f,
        >= '0' and <= '9' => bold ? 0.60f : 0.56f,
        '.' or ',' or ':' or ';' or '·' or '\'' or '!' or '|' => bold ? 0.32f : 0.28f,
        _ => bold ? 0.66f : 0.6f,
    };

    /// <summary>The text's lines as the painter wraps and places them, in window pixels (empty lines left out).</summary>
    public static List<Rect> Lines(Text text)
    {
        var box = text.rectTransform.screenRect;
        float units = text.rectTransform.rect.width;
        float scale = units > 0 ? box.width / units : 1f;
        float size = text.fontSize * scale;
        string s = text.visibleText;
        float Measure(string t, int start, int length)
        {
            float w = 0;
            for (int i = start; i < start + length; i++) w += Advance(t[i], text.bold);
            return w * size;
        }
        var lines = new List<(int start, int length)>();
        TextLayout.Wrap(s, box.width, Measure, lines);
        float height = size + (lines.Count - 1) * size * text.lineSpacing;
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float top = row == 0 ? box.y : row == 1 ? box.center.Y - height / 2 : box.yMax - height;
        var rects = new List<Rect>();
        for (int i = 0; i < lines.Count; i++)
        {
            float width = Measure(s, lines[i].start, lines[i].length);
            if (width <= 0f) continue;
            float left = column == 0 ? box.x : column == 1 ? box.center.X - width / 2 : box.xMax - width;
            rects.Add(new Rect(left, top + i * size * text.lineSpacing, width, size));
        }
        return rects;
    }

    static Rect Union(List<Rect> rects) =>
        Rect.MinMax(rects.Min(r => r.xMin), rects.Min(r => r.yMin), rects.Max(r => r.xMax), rects.Max(r => r.yMax));

    static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 1f && b.xMin < a.xMax - 1f && a.yMin < b.yMax - 1f && b.yMin < a.yMax - 1f;

    static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.xMin >= outer.xMin - slack && inner.xMax <= outer.xMax + slack && inner.yMin >= outer.yMin - slack && inner.yMax <= outer.yMax + slack;

    static string Name(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t != null && parts.Count < 3; t = t.parent) parts.Insert(0, t.gameObject.name);
        return string.Join("/", parts);
    }

    /// <summary>Every clash on the shown part of <paramref name="root"/>, as lines to read; empty when it lays out clean.</summary>
    public static List<string> Problems(GameObject root, Application app)
    {
        var problems = new List<string>();
        var window = new Rect(0, 0, app.screenWidth, app.screenHeight);
        var texts = new List<(Text text, List<Rect> lines, Rect ink)>();
        foreach (var t in root.GetComponentsInChildren<Text>())
            if (t.isShown && t.visibleText.Trim().Length > 0 && t.color.a > 0.05f && Lines(t) is { Count: > 0 } lines) texts.Add((t, lines, Union(lines)));
        var buttons = root.GetComponentsInChildren<Selectable>().Where(s => s.isActiveAndEnabled && s.stateGraphic is { isShown: true })
            .Select(s => (s, rect: s.gameObject.GetComponent<RectTransform>()!.screenRect)).ToList();

        foreach (var (t, _, ink) in texts)
        {
            string what = $"\"{t.visibleText}\" ({Name(t.gameObject)}) ink {ink}";
            if (!Inside(ink, window, 1f)) problems.Add($"{what} leaves the {app.screenWidth}x{app.screenHeight} window");
            var box = t.rectTransform.screenRect;
            if (ink.height > box.height + 2f || ink.width > box.width + 2f) problems.Add($"{what} overflows its box {box}");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
            {
                var (a, linesA, _) = texts[i];
                var (b, linesB, _) = texts[j];
                // A rimmed label's copies (drawn behind it for its outline) lie on it by design.
                if (a.text == b.text && ReferenceEquals(a.transform.parent, b.transform.parent)) continue;
                if (linesA.Any(la => linesB.Any(lb => Overlap(la, lb)))) problems.Add($"\"{a.visibleText}\" ({Name(a.gameObject)}) overlaps \"{b.visibleText}\" ({Name(b.gameObject)})");
            }
        foreach (var (s, rect) in buttons)
        {
            if (!Inside(rect, window, 1f)) problems.Add($"button {Name(s.gameObject)} at {rect} leaves the window");
            foreach (var (t, lines, _) in texts)
                if (!t.transform.IsChildOf(s.transform) && lines.Any(l => Overlap(l, rect)))
                    problems.Add($"\"{t.visibleText}\" ({Name(t.gameObject)}) lies on the button {Name(s.gameObject)}");
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                if (a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform)) continue;
                if (Overlap(ra, rb)) problems.Add($"buttons {Name(a.gameObject)} and {Name(b.gameObject)} overlap");
            }
        return problems;
    }
}
