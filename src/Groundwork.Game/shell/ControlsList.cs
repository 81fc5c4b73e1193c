using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The controls on the help screen, laid out from the input rig's bindings each time the screen opens, so a rebound
/// key shows as it is: a bold title per machine, then each action with its keys on the right. The machines flow
/// down the columns by their height (a whole machine to a column where it fits) and on over as many pages as they
/// need, so no line leaves the list's rectangle however many machines there are.
/// </summary>
public sealed class ControlsList : Behaviour
{
    public int columns = 2;
    public float columnGap = 30f;
    public float rowHeight = 36f;
    public float fontSize = 24f;

    /// <summary>The "1 / 2" between the page buttons, and the row holding them (hidden while one page holds all).</summary>
    public Text? pageLabel;
    public GameObject[] pager = Array.Empty<GameObject>();

    /// <summary>Indent of an action under its machine's title, and the least room between an action and its keys.</summary>
    const float Indent = 16f, KeysGap = 16f;

    string shown = "";
    readonly List<GameObject> pages = new();

    /// <summary>The lines as laid out now, one a row ("EXCAVATOR", "Swing: J / L"), over all pages, for checks.</summary>
    public readonly List<string> lines = new();

    public int page { get; private set; }
    public int pageCount => Math.Max(1, pages.Count);

    protected override void OnEnable()
    {
        Refresh();
        ShowPage(0);
    }

    public void btnHelpNext() => ShowPage(Pager.Turn(page, pageCount, 1));

    public void btnHelpPrev() => ShowPage(Pager.Turn(page, pageCount, -1));

    void ShowPage(int index)
    {
        page = Math.Clamp(index, 0, pageCount - 1);
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
        if (pageLabel != null) pageLabel.text = Pager.Caption(page, pageCount);
        foreach (var o in pager) o.SetActive(pageCount > 1);
    }

    float TextWidth(string text, bool bold) => TextFit.GuessWidth(text, fontSize, bold);

    public void Refresh()
    {
        var groups = HelpText.Controls(Input.bindings);
        string signature = string.Join("|", groups.SelectMany(g => g.controls.Select(c => g.title + c.action + c.keys)));
        if (signature == shown) return;
        shown = signature;
        foreach (var old in pages) Destroy(old);
        pages.Clear();
        lines.Clear();

        var box = GetComponent<RectTransform>()!.sizeDelta;
        float columnWidth = (box.X - (columns - 1) * columnGap) / columns;
        float room = columnWidth - Indent;
        int rowsPerColumn = Math.Max(2, (int)(box.Y / rowHeight));
        var scene = gameObject.scene;
        var topLeft = new Vector2(0f, 1f);
        int column = 0, row = 0;
        Transform? sheet = null;

        int Rows(string text, bool bold) => Math.Max(1, (int)MathF.Ceiling(TextWidth(text, bold) / room));
        // One row when the action and its keys fit side by side, else the action and under it the keys.
        int RowsOf(HelpText.Control c) =>
            TextWidth(c.action, false) + KeysGap + TextWidth(c.keys, true) <= room ? 1 : Rows(c.action, false) + Rows(c.keys, true);
        void NextColumn()
        {
            row = 0;
            if (++column < columns) return;
            column = 0;
            sheet = null;
        }
        Transform Sheet()
        {
            if (sheet != null) return sheet;
            var node = Node(scene, "page" + (pages.Count + 1), transform, Centre, Vector2.Zero, box);
            pages.Add(node);
            return sheet = node.transform;
        }
        void Put(string name, string text, float offset, float width, int rowCount, Color color, bool bold, TextAnchor alignment)
        {
            float x = column * (columnWidth + columnGap) + offset;
            Label(scene, name, Sheet(), text, topLeft, new Vector2(x + width / 2, -(row + rowCount / 2f) * rowHeight), new Vector2(width, rowCount * rowHeight),
                fontSize, color, bold: bold, alignment: alignment);
        }
        void Title(string title)
        {
            Put("group", title, 0, columnWidth, 1, Palette.MachineYellow, true, TextAnchor.MiddleLeft);
            row++;
        }

        foreach (var group in groups)
        {
            string title = group.title.ToUpperInvariant();
            int height = 1 + group.controls.Sum(RowsOf);
            if (row > 0 && row + height > rowsPerColumn) NextColumn();
            Title(title);
            lines.Add(title);
            foreach (var control in group.controls)
            {
                int rows = RowsOf(control);
                // A machine taller than a whole column goes on in the next, under its title again.
                if (row + rows > rowsPerColumn)
                {
                    NextColumn();
                    Title(title);
                }
                if (rows == 1)
                {
                    float keysWidth = TextWidth(control.keys, true);
                    Put("action", control.action, Indent, room - keysWidth - KeysGap, 1, Palette.Text, false, TextAnchor.MiddleLeft);
                    Put("keys", control.keys, columnWidth - keysWidth, keysWidth, 1, Palette.TextDim, true, TextAnchor.MiddleRight);
                }
                else
                {
                    int actionRows = Rows(control.action, false);
                    Put("action", control.action, Indent, room, actionRows, Palette.Text, false, TextAnchor.UpperLeft);
                    row += actionRows;
                    Put("keys", control.keys, Indent, room, rows - actionRows, Palette.TextDim, true, TextAnchor.UpperRight);
                    row -= actionRows;
                }
                lines.Add($"{control.action}: {control.keys}");
                row += rows;
            }
            row++; // a blank row between machines
        }
    }
}
