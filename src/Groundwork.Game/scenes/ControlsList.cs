using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The controls on the help screen, laid out in columns from the input rig's bindings each time the screen opens, so
/// a rebound key shows as it is: a bold title per machine, then each action with its keys on the right.
/// </summary>
public sealed class ControlsList : Behaviour
{
    public int columns = 2;
    public float columnWidth = 470f;
    public float columnGap = 30f;
    public float rowHeight = 36f;
    public float fontSize = 24f;

    /// <summary>The share of a column's width for the action; the keys take the rest.</summary>
    const float ActionShare = 0.45f;

    string shown = "";

    /// <summary>The lines as laid out now, one a row ("EXCAVATOR", "Swing: J / L"), for checks.</summary>
    public readonly List<string> lines = new();

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var groups = HelpText.Controls(Input.bindings);
        string signature = string.Join("|", groups.SelectMany(g => g.controls.Select(c => g.title + c.action + c.keys)));
        if (signature == shown) return;
        shown = signature;
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        lines.Clear();

        // Whole groups to a column, a new column once the rows pass an even share.
        int total = groups.Sum(g => g.controls.Count + 2);
        int perColumn = (int)MathF.Ceiling(total / (float)Math.Max(columns, 1));
        // More machines than rows in the box: the rows (and their text) close up so that every column still fits.
        float boxHeight = GetComponent<RectTransform>()?.size.Y ?? 0f;
        float rowHeight = this.rowHeight, fontSize = this.fontSize;
        int tallest = TallestColumn(groups, perColumn);
        if (boxHeight > 0f && tallest * rowHeight > boxHeight)
        {
            float shrink = boxHeight / (tallest * rowHeight);
            rowHeight *= shrink;
            fontSize *= shrink;
        }
        int column = 0, row = 0;
        var scene = gameObject.scene;
        var topLeft = new Vector2(0f, 1f);
        foreach (var group in groups)
        {
            if (row > 0 && row + group.controls.Count + 1 > perColumn && column < columns - 1)
            {
                column++;
                row = 0;
            }
            float x = column * (columnWidth + columnGap);
            Vector2 At(float width, float offset) => new(x + offset + width / 2, -(row + 0.5f) * rowHeight);
            Label(scene, "group", transform, group.title.ToUpperInvariant(), topLeft, At(columnWidth, 0), new Vector2(columnWidth, rowHeight),
                fontSize, Palette.MachineYellow, bold: true, alignment: TextAnchor.MiddleLeft);
            lines.Add(group.title.ToUpperInvariant());
            row++;
            foreach (var control in group.controls)
            {
                Label(scene, "action", transform, control.action, topLeft, At(ActionShare * columnWidth - 16, 16), new Vector2(ActionShare * columnWidth - 16, rowHeight),
                    fontSize, Palette.Text, alignment: TextAnchor.MiddleLeft);
                float keysWidth = (1 - ActionShare) * columnWidth;
                Label(scene, "keys", transform, control.keys, topLeft, At(keysWidth, columnWidth - keysWidth), new Vector2(keysWidth, rowHeight),
                    fontSize, Palette.TextDim, bold: true, alignment: TextAnchor.MiddleRight);
                lines.Add($"{control.action}: {control.keys}");
                row++;
            }
            row++;
        }
    }

    /// <summary>The rows of the fullest column (its last group's gap left out), split as <see cref="Refresh"/> splits them.</summary>
    int TallestColumn(IReadOnlyList<HelpText.Group> groups, int perColumn)
    {
        int column = 0, row = 0, tallest = 0;
        foreach (var group in groups)
        {
            if (row > 0 && row + group.controls.Count + 1 > perColumn && column < columns - 1)
            {
                column++;
                row = 0;
            }
            row += group.controls.Count + 1;
            tallest = Math.Max(tallest, row);
            row++;
        }
        return tallest;
    }
}
