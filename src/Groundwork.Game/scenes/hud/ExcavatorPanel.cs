using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The excavator's two joint sticks in the bottom corners (left: swing and arm, right: boom and bucket) with the
/// bucket's gauge (or the grapple's readout) over the right one, and the hints that answer a tool's miss; built switched off.
/// </summary>
public static class ExcavatorPanel
{
    public static GameObject Build(Scene scene, Transform deck)
    {
        const float podWidth = MachineControlsPanels.PodWidth, podHeight = MachineControlsPanels.PodHeight;
        var panel = FullScreen(scene, "ExcavatorControls", deck);
        MachineControlsPanels.StickPod(scene, "SwingArmStick", panel.transform, new Vector2(0f, 0f), new Vector2(40 + podWidth / 2, 30 + podHeight / 2),
            "SWING  ·  ARM", AxisNames.execBody, AxisNames.execArm, ("LEFT", "RIGHT", "ARM IN", "ARM OUT"));
        MachineControlsPanels.StickPod(scene, "BoomBucketStick", panel.transform, new Vector2(1f, 0f), new Vector2(-40 - podWidth / 2, 30 + podHeight / 2),
            "BOOM  ·  BUCKET", AxisNames.execHand, AxisNames.execLBow, ("CURL", "DUMP", "BOOM DOWN", "BOOM UP"));
        ScoopFeedback.Build(scene, panel.transform, new Vector2(1f, 0f), new Vector2(-40 - podWidth / 2, 30 + podHeight + 10 + ScoopFeedback.GaugeHeight / 2));
        GrappleReadout.Build(scene, panel.transform, new Vector2(1f, 0f), new Vector2(-40 - podWidth / 2, 30 + podHeight + 10 + GrappleReadout.Height / 2));
        panel.AddComponent<ExcavatorToolMisses>().hint = MissHint.Build(scene, panel.transform, "ToolHint");
        ExcavatorStickPattern.Attach(panel, "SwingArmStick", "BoomBucketStick");
        panel.SetActive(false);
        return panel;
    }
}
