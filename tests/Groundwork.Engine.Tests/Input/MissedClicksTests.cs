using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public sealed class MissedClicksTests
{
    /// <summary>
    /// Frames as the window and the system saw them: "d"/"u" are system presses and releases read that frame,
    /// then the window's state ("P" pressed this frame, "H" held, "-" up, "o" pointer outside the window); the
    /// expected answer is whether that frame reports a click the window missed.
    /// </summary>
    [Theory]
    [InlineData("du -", "1")]                 // down and up between two frames: the window never saw it
    [InlineData("d P|u -", "00")]             // an ordinary click: seen by the window
    [InlineData("d -|P|u -", "000")]          // the system's press read a frame before the window's
    [InlineData("d -|u -", "01")]             // pressed as one frame ended, released before the next: missed
    [InlineData("dudu -", "1")]               // two taps in one frame are one click
    [InlineData("d P|ud H|u -", "000")]       // released and pressed again between frames while held: the window kept it down
    [InlineData("du o|-", "00")]              // a click outside the window
    [InlineData("du -|-|du -", "101")]        // each missed click once
    public void APressTheWindowNeverSawIsAClickOnceReleased(string frames, string expected)
    {
        var clicks = new MissedClicks();
        var answers = "";
        foreach (var frame in frames.Split('|'))
        {
            var parts = frame.Split(' ');
            var events = parts.Length > 1 ? parts[0] : "";
            var window = parts[^1];
            foreach (var e in events)
                if (e == 'd') clicks.SystemPress();
                else clicks.SystemRelease();
            answers += clicks.Frame(window == "P", window is "P" or "H", window != "o") ? "1" : "0";
        }
        Assert.Equal(expected, answers);
    }
}
