/*
 * Drives the menu and level scenes with a sound card that lists the names of played clips, then
 * compares that list after button clicks and panel changes. The list grows through a whole test,
 * so the order of the clicks and the running counts matter. The last test watches the listener's
 * pause and enabled flags instead.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The menu's and the panels' sounds reach the sound card (a recording one here) and stop when done.</summary>
public sealed class SoundTests
{
    [Fact]
    public void EveryMenuButtonClicksThroughTheMenusOwnSourceAndANoGoPlayStaysSilent()
    {
        var (game, card) = RecordingSoundCard.InGame();
        game.Load(GameScenes.MainMenu);
        game.host.Step();
        var source = game.The<MainMenuUI>().GetComponent<AudioSource>()!;

        game.Click("btn_help");
        Assert.Same(AudioClips.ButtonClick, source.clip);
        Assert.True(source.isPlaying);
        game.host.RunFor(0.1f);
        Assert.False(source.isPlaying, "a click is over in 60 ms");
        game.Click("btn_help_Back");
        game.Click("btn_Exit");
        game.Click("btn_Exit_No");
        // One entry each for help, its Back button, Exit and its No button.
        Assert.Equal(Enumerable.Repeat("ButtonClick", 4), card.played);

        // With no bars left the Play click must add no entry, so the count stays at 4 even a
        // second later.
        game.bars = 0;
        game.Click("btn_Play");
        game.host.RunFor(1f);
        Assert.Equal(4, card.played.Count);
    }

    [Fact]
    public void LevelButtonsClickAndTheEndPanelsChimeAsTheyShow()
    {
        var (game, card) = RecordingSoundCard.InGame();
        game.PlayLevel(2);
        game.Click("btnCloseBriefing");
        game.Click("btn_pause");
        game.Click("btn_resume");
        Assert.Equal(["ButtonClick", "ButtonClick", "ButtonClick"], card.played);

        game.The<GameManager>().GameOver();
        game.host.Step(2);
        Assert.Equal("TimeUp", card.played[^1]);

        game.The<GameManager>().LevelComplete();
        game.host.RunFor(2.1f);
        Assert.True(game.IsShown("pnLevelComplete"));
        Assert.Equal("LevelComplete", card.played[^1]);
    }

    [Fact]
    public void TheLevelLiftsTheListenerPauseAtStartAndResumeSwitchesTheListenerBackOn()
    {
        var (game, card) = RecordingSoundCard.InGame();
        // Paused before the level loads, so a false afterwards can only come from the level's
        // start.
        AudioSystem.Of(game.host).paused = true;
        game.PlayLevel(3);
        Assert.False(AudioSystem.Of(game.host).paused);
        Assert.False(card.listenerPaused);

        var listener = game.The<AudioListener>();
        // Switched off by hand, so the final check depends on resume and not on what the pause
        // button does.
        listener.enabled = false;
        game.Click("btnCloseBriefing");
        game.Click("btn_pause");
        game.Click("btn_resume");
        Assert.True(listener.enabled);
    }
}
