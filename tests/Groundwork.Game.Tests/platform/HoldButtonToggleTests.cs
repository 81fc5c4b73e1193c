using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The hold buttons in toggle mode: a press latches, the next lets go, the pair's other button takes over.</summary>
public sealed class HoldButtonToggleTests
{
    [Fact]
    public void ATogglePressKeepsTheTurnOnUntilPressedAgainAndThePairTakesOver()
    {
        var game = new GameHost();
        GameOptions.Of(game.host).SetHoldMode(HoldMode.Toggle);
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        game.Click("StartFilling");
        game.host.RunFor(25.2f);
        var pump = game.scene.FindObjectOfType<PumpFiller>()!;

        game.Click("DownPointerLeft"); // down and up: latched on
        game.host.RunFor(1f);
        Assert.True(pump.moveLeft);
        game.Click("DownPointerRight"); // the other way: the left one lets go first
        Assert.False(pump.moveLeft);
        Assert.True(pump.moveRigh);
        game.Click("DownPointerRight");
        Assert.False(pump.moveRigh);
        game.host.RunFor(0.5f);
        Assert.False(pump.moveLeft || pump.moveRigh);

        // Latched and then hidden (the level paused): nothing is left turning.
        game.Click("DownPointerLeft");
        Assert.True(pump.moveLeft);
        game.Click("btn_pause");
        Assert.False(pump.moveLeft);
        Assert.Equal((int)HoldMode.Toggle, game.settings.GetInt(GameOptions.HoldModeKey));
    }

    [Fact]
    public void InHoldModeLettingGoStopsIt()
    {
        var game = new GameHost();
        game.PlayLevel(9);
        game.Click("btnCloseBriefing");
        game.Click("StartFilling");
        game.host.RunFor(25.2f);
        var pump = game.scene.FindObjectOfType<PumpFiller>()!;
        game.Click("DownPointerLeft");
        Assert.False(pump.moveLeft);
    }
}
