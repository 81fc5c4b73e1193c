/*
 * Covers the input script from text to effect: parsing lines into timed commands, refusing bad
 * lines and unsuitable files, and playing the commands into a host. InputScript.Parse yields the
 * commands in time order, each with its line number, and InputScriptPlayer.Apply carries out those
 * that are due at the time it is given. Clicks and holds go through a pointer interface, faked
 * here to record the frame of each press and release; axes, keys and quit go to the host.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class InputScriptTests
{
    const string Demo = """
        # start a game
        0.5 click btn_Play           # pointer down and up
        2.0 down UpPointerDown
        3.0 up UpPointerDown
        4.0 axis execHand -1
        4.0 axis execArm 0.25
        6 key Alpha7

        9.0 quit
        """;

    [Fact]
    public void ReadsEveryCommandWithItsLine()
    {
        // The last value of each expected command is its line, counted from 1; a command without a
        // number, such as a click, carries 0.
        var c = InputScript.Parse(Demo).commands;
        Assert.Equal(
            new[]
            {
                new ScriptedInput(0.5, ScriptedInputKind.Click, "btn_Play", 0f, 2),
                new ScriptedInput(2.0, ScriptedInputKind.Down, "UpPointerDown", 0f, 3),
                new ScriptedInput(3.0, ScriptedInputKind.Up, "UpPointerDown", 0f, 4),
                new ScriptedInput(4.0, ScriptedInputKind.Axis, "execHand", -1f, 5),
                new ScriptedInput(4.0, ScriptedInputKind.Axis, "execArm", 0.25f, 6),
                new ScriptedInput(6.0, ScriptedInputKind.Key, "Alpha7", 0f, 7),
                new ScriptedInput(9.0, ScriptedInputKind.Quit, "", 0f, 9),
            },
            c);
    }

    [Fact]
    public void CommandsAreKeptInTimeOrderWithTiesInFileOrder()
    {
        // B comes before C because both are due at 2 s and B stands first in the text. The line
        // ends also show that a carriage return does not become part of a name.
        var c = InputScript.Parse("2 key B\r\n1 key A\r\n2 key C\r\n").commands;
        Assert.Equal(new[] { "A", "B", "C" }, c.Select(x => x.target));
    }

    [Theory]
    [InlineData("0.5 click btn_Play\nsoon click x", "demo.txt:2: the line must start with a time in seconds, not 'soon'")]
    [InlineData("-1 click x", "demo.txt:1: the line must start with a time")]
    [InlineData("\n\n1.0", "demo.txt:3: a command is missing after the time")]
    [InlineData("1 press x", "demo.txt:1: unknown command 'press'")]
    [InlineData("1 click", "demo.txt:1: 'click' takes the form 'TIME click OBJECT_NAME'")]
    [InlineData("1 click a b", "demo.txt:1: 'click' takes the form")]
    [InlineData("# c\n1 axis execArm", "demo.txt:2: 'axis' takes the form 'TIME axis AXIS_NAME VALUE'")]
    [InlineData("1 axis execArm 2", "demo.txt:1: the axis value must be a number from -1 to 1, not '2'")]
    [InlineData("1 axis execArm left", "demo.txt:1: the axis value must be a number")]
    [InlineData("1 quit now", "demo.txt:1: 'quit' takes the form 'TIME quit'")]
    public void BadLinesNameTheFileAndLine(string text, string message)
    {
        // The file name is just a label for the messages here; the text is passed in directly.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "demo.txt"));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AMissingFileIsReported()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load("/nonexistent/demo.txt"));
        Assert.StartsWith("/nonexistent/demo.txt: cannot read the input script", e.Message);
    }

    /// <summary>
    /// /dev/zero never ends, and opening a pipe that has no writer blocks, so both must be refused
    /// before any reading starts.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "must be a regular file, not a device or a pipe")]
    [InlineData("fifo", "must be a regular file, not a device or a pipe")]
    [InlineData("folder", "must be a regular file, not a folder")]
    [InlineData("huge", "is larger than 64 MB")]
    public async Task OnlyARegularFileOfASaneSizeIsReadAndTheRestIsRefusedAtOnce(string what, string message)
    {
        var dir = Directory.CreateTempSubdirectory("groundwork-script-").FullName;
        try
        {
            // A name with a leading slash is used as it is; the others are created under the
            // temporary directory by the lines below.
            string path = what.StartsWith('/') ? what : Path.Combine(dir, what);
            if (what == "fifo") System.Diagnostics.Process.Start("mkfifo", [path])!.WaitForExit();
            if (what == "folder") Directory.CreateDirectory(path);
            if (what == "huge")
                using (var f = File.Create(path)) f.SetLength(InputScript.MaxFileBytes + 1);
            // A read that never ends times out here instead of hanging the run.
            var e = await Task.Run(() => Assert.Throws<InputScriptException>(() => InputScript.Load(path))).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Contains(message, e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    sealed class FakePointer : IScriptPointer
    {
        public readonly List<string> events = new();
        public readonly Dictionary<string, Vector2> objects = new();
        /// <summary>
        /// Advanced by the test's loop, so each recorded event begins with the frame it happened
        /// in.
        /// </summary>
        public int frame;

        public bool TryLocate(string objectName, out Vector2 centre) => objects.TryGetValue(objectName, out centre);

        public void Press(Vector2 p) => events.Add($"{frame} down {p.X},{p.Y}");

        public void Release(Vector2 p) => events.Add($"{frame} up {p.X},{p.Y}");
    }

    [Fact]
    public void PlayerAppliesEachCommandAtItsFrame()
    {
        // At 0.1 s a frame, a command at second t is due in frame 10 × t.
        var host = new HeadlessHost { frameTime = 0.1f };
        host.scenes.Register("Empty", _ => { });
        host.Load("Empty");
        var pointer = new FakePointer();
        pointer.objects["btn_Play"] = new Vector2(960, 540);
        pointer.objects["UpPointerDown"] = new Vector2(100, 900);
        var player = new InputScriptPlayer(host, InputScript.Parse(Demo), pointer);

        var axisAt40 = 0f;
        bool sawKey = false;
        // The cap of 100 frames ends the loop even if the quit is never applied.
        for (pointer.frame = 0; pointer.frame < 100 && !host.application.quitRequested; pointer.frame++)
        {
            // Applied before the host's step, so a command is already in force in the frame it is
            // due.
            player.Apply(pointer.frame * 0.1);
            if (pointer.frame == 40) axisAt40 = host.input.GetAxis("execHand");
            // Assigned on each frame that sees the key down, so a press seen again after frame 60
            // would turn it back to false.
            if (host.input.GetKeyDown("Alpha7")) sawKey = pointer.frame == 60;
            host.Step();
        }

        // A click takes two frames, down in 5 and up in 6, while the hold lasts from 2.0 s to 3.0
        // s as written.
        Assert.Equal(new[] { "5 down 960,540", "6 up 960,540", "20 down 100,900", "30 up 100,900" }, pointer.events);
        Assert.Equal(-1f, axisAt40);
        Assert.Equal(0.25f, host.input.GetAxis("execArm"));
        Assert.True(sawKey);
        // Quit is applied in frame 90, and the loop's increment runs once more before its
        // condition is tested.
        Assert.Equal(91, pointer.frame);
        Assert.True(player.finished);
    }

    [Fact]
    public void AMissingUiObjectIsLoggedWithItsLine()
    {
        var host = new HeadlessHost();
        var player = new InputScriptPlayer(host, InputScript.Parse("\n1 click btn_Nowhere"), new FakePointer());
        player.Apply(1.0);
        Assert.True(host.log.Contains("Input script line 2: no active UI object named 'btn_Nowhere'"));
        // A command whose object is missing counts as done, so it does not hold up the end of the
        // script.
        Assert.True(player.finished);
    }
}
