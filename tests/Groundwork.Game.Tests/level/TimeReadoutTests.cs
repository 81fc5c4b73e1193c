using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The time a player can read: the m:ss label on the time bar, the briefing's limit, the last seconds' warning.</summary>
public sealed class TimeReadoutTests
{
    /// <summary>Counts the voices started per clip: the ticks a player would hear.</summary>
    sealed class CountingSoundCard : IAudioBackend
    {
        readonly List<string> voices = new();
        public readonly Dictionary<string, int> plays = new();
        public int CreateVoice(AudioClip clip) { voices.Add(clip.name); return voices.Count - 1; }
        public void Play(int voice, bool loop) => plays[voices[voice]] = plays.GetValueOrDefault(voices[voice]) + 1;
        public void Stop(int voice) { }
        public void SetPaused(int voice, bool paused) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void ReleaseVoice(int voice) { }
        public void SetListenerPaused(bool paused) { }
    }

    static string Shown(GameHost game) => game.Object("timeLeft").GetComponent<Text>()!.text;

    [Theory]
    [InlineData(360f, 360, "6:00")]
    [InlineData(359.98f, 360, "6:00")] // a second counted down only once it has gone
    [InlineData(65.2f, 66, "1:06")]
    [InlineData(9.5f, 10, "0:10")]
    [InlineData(0.01f, 1, "0:01")]
    [InlineData(0f, 0, "0:00")]
    [InlineData(-0.3f, 0, "0:00")] // the step past zero
    public void TheLabelCountsWholeSecondsDown(float left, int whole, string text)
    {
        Assert.Equal(whole, TimeReadout.WholeSecondsLeft(left));
        Assert.Equal(text, TimeReadout.Format(whole));
    }

    [Fact]
    public void TheBarCarriesTheTimeLeftTheBriefingItsLimitAndTheRewardItsTime()
    {
        var game = new GameHost();
        game.PlayLevel(1);
        var full = Level01FirstDig.Plan.fullTime;
        Assert.Equal("Time limit 6:00", game.Object("txtLimit").GetComponent<Text>()!.text);
        Assert.Equal("6:00", Shown(game));

        game.Click("btnCloseBriefing");
        game.host.RunFor(75.5f);
        Assert.Equal("4:45", Shown(game));

        // Time's up, no energy to retry: the reward gives half the full time, and the label shows it while the
        // bar keeps the fill it shrank to.
        Assert.True(game.host.RunUntil(() => game.IsShown("pnGameOver"), full));
        var mission = game.The<GameManager>().mAI!;
        float fill = mission.timeFill!.fillAmount;
        game.The<GameManager>().RewardFuelInLevel();
        game.Object("pnGameOver").SetActive(false);
        game.Object("pnGamePlay").SetActive(true);
        game.host.Step();
        Assert.Equal("3:00", Shown(game));
        game.host.RunFor(10f);
        Assert.Equal("2:50", Shown(game));
        Assert.True(mission.timeFill.fillAmount <= fill);
    }

    [Fact]
    public void TheLastThirtySecondsFlashAndTickOncePerSecond()
    {
        var game = new GameHost();
        var sound = new CountingSoundCard();
        AudioSystem.Of(game.host).backend = sound;
        game.PlayLevel(1);
        var readout = game.The<TimeReadout>();
        var label = game.Object("timeLeft").GetComponent<Text>()!;
        game.Click("btnCloseBriefing");
        var mission = game.The<GameManager>().mAI!;
        game.host.RunFor(mission.myTime - 31f);
        Assert.False(readout.warning);
        Assert.Equal(readout.labelColor, label.color);
        int before = sound.plays.GetValueOrDefault(AudioClips.ButtonClick.name);

        game.host.RunFor(11f); // into the last 30 s: 20 s left
        Assert.True(readout.warning);
        var colours = new HashSet<Color>();
        for (int i = 0; i < 60; i++) { game.host.Step(); colours.Add(label.color); }
        Assert.Contains(Palette.Stop, colours);
        Assert.True(colours.Count >= 2, "the label flashes");
        int ticks = sound.plays.GetValueOrDefault(AudioClips.ButtonClick.name) - before;
        Assert.InRange(ticks, 10, 12); // a tick as each of the seconds from 30 down to 20 went

        // Paused, the clock holds: no flashing, no ticking.
        game.Click("btn_pause");
        int paused = sound.plays.GetValueOrDefault(AudioClips.ButtonClick.name);
        game.host.RunFor(3f);
        Assert.False(readout.warning);
        Assert.Equal(paused, sound.plays.GetValueOrDefault(AudioClips.ButtonClick.name));
    }

    [Fact]
    public void QuestionMarkReopensTheBriefingAsAReminderWithCloseAndTheClockHeld()
    {
        var game = new GameHost();
        game.PlayLevel(3);
        var briefing = game.The<MissionUI>();
        Assert.True(game.IsShown("btnCloseBriefing"));
        Assert.Same(briefing.startButton, game.FindButton("btnCloseBriefing")!.gameObject);
        // "?" while the first briefing is still up leaves it as it is.
        briefing.btnOpenBriefing();
        Assert.False(briefing.reminding);
        game.Click("btnCloseBriefing");
        var mission = game.The<GameManager>().mAI!;
        game.host.RunFor(10f);

        game.Click("btnOpenBriefing");
        Assert.True(briefing.reminding);
        Assert.Same(briefing.closeButton, game.FindButton("btnCloseBriefing")!.gameObject);
        Assert.False(briefing.startButton!.activeInHierarchy);
        float held = mission.myTime;
        game.host.RunFor(8f);
        Assert.Equal(held, mission.myTime);
        Assert.Equal(TimeReadout.Format(TimeReadout.WholeSecondsLeft(held)), Shown(game));

        game.Click("btnCloseBriefing");
        Assert.False(game.IsShown("panelMission"));
        game.host.RunFor(2f);
        Assert.Equal(held - 2f, mission.myTime, 0.1f);
    }
}
