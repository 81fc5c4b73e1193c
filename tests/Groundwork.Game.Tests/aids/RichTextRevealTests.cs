/*
 * Checks how a line with rich-text tags is cut to a number of visible characters, pairing each cut
 * with the line's visible length.
 */
namespace Groundwork.Game.Tests;

public class RichTextRevealTests
{
    [Theory]
    [InlineData("Dig the sand", 3, "Dig", 12)]
    [InlineData("Dig <b>six</b> loads", 5, "Dig <b>s", 13)]
    [InlineData("Dig <b>six</b> loads", 7, "Dig <b>six</b>", 13)]
    [InlineData("<color=#ffcc00>Thrower</color>", 0, "<color=#ffcc00>", 7)]
    [InlineData("a < b > c", 4, "a < ", 9)] // brackets that are not markup are read like any character
    [InlineData("", 3, "", 0)]
    public void TagsAreShownWholeAndNotCounted(string line, int visible, string shown, int length)
    {
        Assert.Equal(shown, RichTextReveal.Prefix(line, visible));
        Assert.Equal(length, RichTextReveal.VisibleLength(line));
        // Asking for the full visible length must give back the whole line, closing tags included.
        Assert.Equal(line, RichTextReveal.Prefix(line, length));
    }
}
