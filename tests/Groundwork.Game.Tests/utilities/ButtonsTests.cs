/*
 * Checks two UI behaviours: a button group that keeps one choice selected, and a piece dragged
 * with the pointer. Group and DragRig each build a small scene and step once, so the components
 * have started before a test touches them. Their locals are filled inside the scene callback and
 * are null until the scene has loaded. DragTo then plays a press, a move and a release over
 * several frames.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class ButtonsTests
{
    static readonly Sprite On = new("on", 1, 1, new byte[4]), Off = new("off", 1, 1, new byte[4]);

    static (GameHost game, SwitcherButtonsSprites group) Group(int startId)
    {
        var game = new GameHost();
        SwitcherButtonsSprites group = null!;
        game.host.scenes.Register("Group", s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas").transform;
            group = s.Create<SwitcherButtonsSprites>("Group");
            group.StartActiveId = startId;
            group.buttons = Enumerable.Range(0, 3).Select(i =>
            {
                // Centres at x -300, 0 and 300 with a width of 200 leave gaps of 100, so the
                // buttons never overlap and a click hits only one.
                var b = UiBuild.Button(canvas, "choice" + i, UiKit.Centre, new Vector2(-300 + i * 300, 0), new Vector2(200, 100)).gameObject.AddComponent<ButtonSprites>();
                b.ActiveSprite = On;
                b.DisactiveSprite = Off;
                return b;
            }).ToArray();
        });
        game.Load("Group");
        game.host.Step();
        return (game, group);
    }

    /// <summary>
    /// One character per button in array order, so "-X-" means that only id 1 is selected.
    /// </summary>
    static string Shown(SwitcherButtonsSprites g) => string.Concat(g.buttons.Select(b => b.isSelected ? "X" : "-"));

    [Fact]
    public void OneButtonShowsSelectedAndAClickMovesTheSelection()
    {
        var (game, group) = Group(1);
        Assert.Equal("-X-", Shown(group));
        int picked = -1;
        group.selected.AddListener(id => picked = id);
        game.Click("choice2");
        Assert.Equal("--X", Shown(group));
        Assert.Equal((2, 2), (group.ActiveButton, picked));
        // A second click on the selected button must leave it selected, not toggle it off.
        game.Click("choice2");
        Assert.Equal("--X", Shown(group));
    }

    [Fact]
    public void AStartIdWithNoButtonShowsNoneSelected()
    {
        var (_, group) = Group(5);
        Assert.Equal("---", Shown(group));
        // ActiveButton reads 0 here although button 0 is not selected, so a 0 alone does not prove
        // a selection.
        Assert.Equal(0, group.ActiveButton);
    }

    static (HeadlessHost host, Draggable drag, RectTransform piece) DragRig()
    {
        Draggable drag = null!;
        RectTransform piece = null!;
        var (host, _) = SmallScene.New(s =>
        {
            var canvas = UiBuild.Canvas(s, "Canvas").transform;
            var image = UiBuild.Image(canvas, "Piece", UiKit.Centre, new Vector2(-400, 0), new Vector2(120, 120), Color.white);
            piece = image.rectTransform;
            drag = image.gameObject.AddComponent<Draggable>();
            drag.Sprite = [image.gameObject];
        });
        host.Step();
        return (host, drag, piece);
    }

    static void DragTo(HeadlessHost host, Vector2 to)
    {
        // The press has to start on the piece itself, so its screen position is looked up first.
        Assert.True(new UiScriptPointer(host).TryLocate("Piece", out var from));
        host.input.PointerDown(1, from);
        host.Step();
        // Starts at 1 because the press already happened at the starting point; the steps run from
        // a tenth of the way to the full distance, one per frame.
        for (int i = 1; i <= 10; i++)
        {
            host.input.PointerMove(1, Vector2.Lerp(from, to, i / 10f));
            host.Step();
        }
        host.input.PointerUp(1, to);
        host.Step();
    }

    [Fact]
    public void DroppedInTheWrongPlaceThePieceGlidesHomeAndOnlyThenTakesTapsAgain()
    {
        var (host, drag, piece) = DragRig();
        var home = piece.anchoredPosition;
        DragTo(host, new Vector2(1500, 300));
        var image = piece.GetComponent<Image>()!;
        // Taps are still off right after the drop and 0.3 seconds later, but back by 0.6 seconds,
        // when the piece must also be home.
        Assert.False(image.raycastTarget);
        Assert.True(Vector2.Distance(home, piece.anchoredPosition) > 200);
        host.RunFor(0.3f);
        Assert.False(image.raycastTarget);
        host.RunFor(0.3f);
        Assert.True(image.raycastTarget);
        Assert.True(Vector2.Distance(home, piece.anchoredPosition) < 0.01f);
        Assert.Equal(new Vector2(drag.pos1.X, drag.pos1.Y), piece.anchoredPosition);
    }

    [Fact]
    public void DroppedInItsRightPlaceThePieceStays()
    {
        var (host, drag, piece) = DragRig();
        // Must be set before the release, which is when the piece either stays or starts home.
        drag.rightplace = true;
        DragTo(host, new Vector2(1500, 300));
        var dropped = piece.transform.position;
        Assert.Equal(new Vector3(1500, 300, 0), dropped);
        host.RunFor(1f);
        Assert.Equal(dropped, piece.transform.position);
    }
}
