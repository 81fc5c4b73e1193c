/*
 * Pins down how CommandLine.Parse turns an argument array into options, and what it says when it
 * refuses one. The valid cases compare the parsed fields, including startScene, which is worked
 * out from the scene and level. The bad cases expect a CommandLineException whose message names
 * the option at fault. Parsing alone is exercised here, so the files named need not exist.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsStartTheSplashInAWindow()
    {
        var o = CommandLine.Parse([]);
        Assert.False(o.headless);
        // With neither a scene nor a level given, startScene falls back to the splash.
        Assert.Equal("SplashScene", o.startScene);
        Assert.Null(o.seconds);
        Assert.False(o.strict);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var o = CommandLine.Parse([
            "--headless", "--scene", "MainMenu", "--level", "4", "--seconds", "2.5", "--input", "demo.txt",
            "--report", "r.json", "--settings-dir", "/tmp/s", "--now", "2025-06-01T08:30:00", "--log", "game.log", "--strict",
        ]);
        Assert.True(o.headless);
        Assert.Equal("MainMenu", o.scene);
        Assert.Equal(4, o.level);
        Assert.Equal(2.5, o.seconds);
        Assert.Equal("demo.txt", o.inputFile);
        Assert.Equal("r.json", o.reportFile);
        Assert.Equal("/tmp/s", o.settingsDir);
        Assert.Equal(new DateTime(2025, 6, 1, 8, 30, 0), o.now);
        // Comparing two DateTime values ignores their Kind, so it needs a check of its own: a time
        // without an offset is taken as local.
        Assert.Equal(DateTimeKind.Local, o.now!.Value.Kind);
        Assert.Equal("game.log", o.logFile);
        Assert.True(o.strict);
    }

    /// <summary>
    /// A level alone leads to the level scene, but a named scene wins over it. The last row covers
    /// the joined form, --name=value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "3" }, "GamePlayDay")]
    [InlineData(new[] { "--level", "3", "--scene", "LoadingScene" }, "LoadingScene")]
    [InlineData(new[] { "--scene=MainMenu" }, "MainMenu")]
    public void StartSceneFollowsSceneAndLevel(string[] args, string expected)
    {
        Assert.Equal(expected, CommandLine.Parse(args).startScene);
    }

    [Fact]
    public void NowWithAnOffsetIsConvertedToLocalTime()
    {
        var o = CommandLine.Parse(["--now", "2025-06-01T08:30:00Z"]);
        // 08:30 UTC is converted by the machine's own time zone, so the expected value is computed
        // rather than written out.
        Assert.Equal(new DateTime(2025, 6, 1, 8, 30, 0, DateTimeKind.Utc).ToLocalTime(), o.now);
    }

    /// <summary>
    /// A following option is not swallowed as a value: "--scene --headless" reports a missing scene
    /// name. A "-1" after --seconds is still read as its value and refused for its range. Levels 0
    /// and 11 sit just outside the accepted 1 to 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "scene" }, "unexpected argument 'scene'")]
    [InlineData(new[] { "--scene" }, "--scene needs a scene name")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a scene name")]
    [InlineData(new[] { "--scene=" }, "--scene needs a scene name")]
    [InlineData(new[] { "--settings-dir", "" }, "--settings-dir needs a directory, not an empty text")]
    [InlineData(new[] { "--log", " " }, "--log needs a log file name, not an empty text")]
    [InlineData(new[] { "--input", "", "--headless" }, "--input needs an input script file")]
    [InlineData(new[] { "--level", "0" }, "--level must be a whole number from 1 to 10, not '0'")]
    [InlineData(new[] { "--level", "11" }, "--level must be a whole number from 1 to 10")]
    [InlineData(new[] { "--level", "two" }, "--level must be a whole number")]
    [InlineData(new[] { "--seconds", "-1" }, "--seconds must be a positive number")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds must be a positive number")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds must be a positive number")]
    [InlineData(new[] { "--now", "yesterday" }, "--now must be an ISO date and time")]
    [InlineData(new[] { "--now", "06/01/2025" }, "--now must be an ISO date and time")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--strict", "--strict" }, "--strict is given more than once")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window")]
    public void BadArgumentsSayWhatIsWrong(string[] args, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // A part of the message is enough, so rows may leave out its tail, such as the quoted
        // value.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void HelpAndVersionAreRecognisedAndUsageListsEveryOption()
    {
        Assert.True(CommandLine.Parse(["--help"]).help);
        Assert.True(CommandLine.Parse(["-h"]).help);
        Assert.True(CommandLine.Parse(["--version"]).version);
        Assert.False(CommandLine.Parse(["--help"]).version);
        // The trailing space makes the whole option name match, not the beginning of a longer one.
        foreach (var option in new[] { "--headless", "--scene", "--level", "--seconds", "--input", "--screenshot", "--report",
                     "--settings-dir", "--now", "--log", "--strict", "--version" })
            Assert.Contains(option + " ", CommandLine.Usage);
    }
}
