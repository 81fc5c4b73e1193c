/*
 * Checks that the main menu tells the player when the settings file cannot be written, and shows
 * nothing when it can. The two menu tests open a store on a temporary folder, load the menu and
 * run two frames before looking for SaveProblem. The last test calls SaveNotice.Line directly.
 */
using System.Runtime.Versioning;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public sealed class SaveNoticeTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("groundwork-notice-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("folder", "is a folder")] // where the file should be
    [InlineData("read-only file", "is read-only")]
    [UnsupportedOSPlatform("windows")]
    public void TheMenuSaysWhenProgressCannotBeSavedAndWhy(string what, string reason)
    {
        string file = Path.Combine(dir, SettingsStore.FileName);
        // A directory that already has the file's name keeps the file from being created.
        if (what == "folder") Directory.CreateDirectory(file);
        else
        {
            // The save creates the file first, so that there is something to make read-only.
            SettingsStore.Open(dir, new EngineLog()).Save();
            File.SetUnixFileMode(file, UnixFileMode.UserRead);
        }
        var game = new GameHost(SettingsStore.Open(dir, new EngineLog()));
        game.Load(GameScenes.MainMenu);
        game.host.Step(2);
        Assert.True(game.IsShown("SaveProblem"));
        Assert.Equal($"progress cannot be saved: {file} {reason}", game.Object("SaveProblemText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void WhileSavingWorksThereIsNoNotice()
    {
        var game = new GameHost(SettingsStore.Open(dir, new EngineLog()));
        game.Load(GameScenes.MainMenu);
        game.host.Step(2);
        Assert.True(File.Exists(Path.Combine(dir, SettingsStore.FileName)));
        Assert.False(game.IsShown("SaveProblem"));
    }

    [Fact]
    public void ALongReasonIsCutToOneNotice()
    {
        string line = SaveNotice.Line(new string('x', 500));
        Assert.StartsWith("progress cannot be saved: xxx", line);
        Assert.EndsWith("...", line);
        // 500 characters go in, yet prefix, cut reason and dots together stay under 150.
        Assert.True(line.Length < 150);
    }
}
