using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// What every crane's panel shows of its hook while the crane is in hand: the hook's line, ring and target glow, the
/// hook camera looking down from <c>cameraFrom</c>, and the mark below the hook with its plumb line.
/// </summary>
public static class CraneHookAids
{
    public static HookFeedback Build(Scene scene, GameObject panel, Transform crane, GameObject hook, Transform cameraFrom, string ropeAxis)
    {
        var latch = hook.GetComponentInChildren<HookLatch>(includeInactive: true)!;
        var feedback = HookFeedback.Build(scene, panel, latch, "the target", ropeAxis);
        HookCamera.Build(scene, panel, cameraFrom, hook.transform, crane);
        PlumbMark.Build(scene, panel, crane, true, latch.transform);
        return feedback;
    }
}
