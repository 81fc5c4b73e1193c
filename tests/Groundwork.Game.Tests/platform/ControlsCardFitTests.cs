using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The controls card keeps all its lines on the card and the card on the screen, for any machine in hand.</summary>
public sealed class ControlsCardFitTests
{
    [Theory]
    [InlineData(1, 800, 600, 0)]   // the excavator: its joints and the drive
    [InlineData(5, 800, 600, 0)]   // the front loader
    [InlineData(1, 1280, 720, 0)]
    [InlineData(1, 800, 600, 30)]  // a machine with more lines than the tallest card holds at full size
    [InlineData(1, 2560, 1080, 30)]
    public void EveryLineStaysOnTheCardAndTheCardOnTheScreen(int level, int width, int height, int extraLines)
    {
        var game = new GameHost();
        var app = game.host.application;
        app.screenWidth = width;
        app.screenHeight = height;
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        var card = game.The<ControlsCard>();
        if (extraLines > 0)
            card.sections = [.. card.sections, new ControlsCardSection
            {
                title = "Test machine",
                lines = Enumerable.Range(1, extraLines).Select(i => (AxisNames.Vertical, $"Control {i}")).ToArray(),
            }];
        game.host.input.PressKey("F1");
        game.host.Step();
        Assert.True(card.isOpen);

        var cardRect = card.card!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(cardRect.xMin >= 0 && cardRect.yMin >= 0 && cardRect.xMax <= width && cardRect.yMax <= height, $"the card at {cardRect} leaves the window");
        var footerTop = card.footer!.rectTransform.screenRect.yMin;
        foreach (var column in new[] { card.titles!, card.actions!, card.keys! })
        {
            int lines = column.text.Split('\n').Length;
            float needed = lines * column.fontSize * column.lineSpacing;
            Assert.True(needed <= column.rectTransform.sizeDelta.Y + 0.5f, $"{column.name}: {lines} lines need {needed}, the column holds {column.rectTransform.sizeDelta.Y}");
            var r = column.rectTransform.screenRect;
            Assert.True(r.yMin >= cardRect.yMin && r.yMax <= footerTop + 0.5f, $"{column.name} at {r} runs off the card or into its keys line");
        }
        Assert.Equal(extraLines > 0 ? 1 : 0, card.titles!.text.Split('\n').Count(l => l == "TEST MACHINE"));
    }
}
