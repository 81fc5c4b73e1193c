/*
 * Checks that Anchor_Editor, placed on the camera rig's own object, switches the rig on in mode 0
 * and keeps the label showing the current mode.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class AnchorEditorTests
{
    [Fact]
    public void TheRigIsSwitchedOnInModeZeroAndItsModeIsShown()
    {
        var host = new HeadlessHost();
        AnchoredCamera rig = null!;
        Text label = null!;
        host.scenes.Register("Cam", s =>
        {
            rig = s.Create<AnchoredCamera>("AnchoredRig");
            rig.enabled = false;
            // Starts at 2, so the 0 read later must have been set by Anchor_Editor.
            rig.mode = 2;
            label = s.CreateObject("textInfo").AddComponent<Text>();
            rig.gameObject.AddComponent<Anchor_Editor>().textInfo = label;
        });
        host.Load("Cam");
        host.Step();
        Assert.True(rig.enabled);
        Assert.Equal(0, rig.mode);
        Assert.Equal("0", label.text);
        rig.mode = 1;
        host.Step();
        Assert.Equal("1", label.text);
    }
}
