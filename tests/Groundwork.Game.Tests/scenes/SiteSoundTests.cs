/*
 * Plays levels and the menu into a recording sound card and checks which clips are heard and how
 * loudly. The tests keep the voices returned by Heard and read them again after SetVolume and a
 * step, so a volume change has to reach sounds already playing. Expected volumes are a clip's own
 * level times the option taken as a percentage.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>What the player hears in each scene, through a recording sound card, and the Options volume over all of it.</summary>
public sealed class SiteSoundTests
{
    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    [InlineData(6), InlineData(7), InlineData(8), InlineData(9), InlineData(10)]
    public void EveryLevelPlaysTheSiteUnderTheOneEngineInHandAndTheVolumeScalesBoth(int level)
    {
        var (game, card) = RecordingSoundCard.InGame();
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        game.host.RunFor(2f);

        // Single fails on a missing site sound and equally on one started twice.
        var bed = Assert.Single(card.Heard(SiteAmbience.Clip));
        Assert.True(bed.loop);
        Assert.Equal(SiteAmbience.Level, bed.volume, 3);
        Assert.Empty(card.Heard(MenuTheme.Clip));
        // Only the machine in hand runs its engine: a parked or waiting machine is silent.
        var engines = card.Heard(AudioClips.EngineHum).Where(v => v.volume > 0.05f).ToList();
        // Voices at 0.05 or below were filtered out as silent, so another machine's hum may exist
        // as long as it is that quiet.
        Assert.True(engines.Count == 1, $"{engines.Count} engines heard in level {level}");
        float engine = engines[0].volume;

        GameOptions.Of(game.host).SetVolume(40);
        game.host.Step();
        Assert.Equal(SiteAmbience.Level * 0.4f, bed.volume, 3);
        // An engine heard at 0.5 must drop to 0.2.
        Assert.Equal(engine * 0.4f, engines[0].volume, 2);
    }

    [Fact]
    public void TheMenuPlaysItsThemeAtTheOptionsVolumeUntilALevelStarts()
    {
        var (game, card) = RecordingSoundCard.InGame();
        game.Load(GameScenes.MainMenu);
        game.host.RunFor(1f);
        var theme = Assert.Single(card.Heard(MenuTheme.Clip));
        Assert.True(theme.loop);
        Assert.Equal(MenuTheme.Level, theme.volume, 3);
        Assert.Empty(card.Heard(SiteAmbience.Clip));

        GameOptions.Of(game.host).SetVolume(50);
        game.host.Step();
        Assert.Equal(MenuTheme.Level * 0.5f, theme.volume, 3);
        GameOptions.Of(game.host).SetVolume(0);
        game.host.Step();
        Assert.Equal(0f, theme.volume, 3);

        game.PlayLevel(1);
        Assert.Empty(card.Heard(MenuTheme.Clip));
        // The volume was last set to 0, so Heard has to list a voice by its playing and not by its
        // loudness.
        Assert.Single(card.Heard(SiteAmbience.Clip));
    }

    [Fact]
    public void ConcreteIsHeardPouringWhileTheStreamRuns()
    {
        var (game, card) = RecordingSoundCard.InGame();
        game.PlayLevel(9); // the parked mixer feeds the pump's hopper from the start
        game.Click("btnCloseBriefing");
        game.host.RunFor(1f);
        Assert.NotEmpty(card.Heard(WorkSounds.ConcretePour));
        // Inactive sources are included to check both directions: a running stream must sound, and
        // a stopped one must be silent.
        foreach (var stream in game.scene.FindObjectsOfType<AudioSource>(includeInactive: true).Where(s => s.clip == WorkSounds.ConcretePour))
            Assert.Equal(stream.gameObject.activeInHierarchy, stream.isPlaying);
    }
}
