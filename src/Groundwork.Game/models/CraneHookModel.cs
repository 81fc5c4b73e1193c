using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A crane's hook block: the object sits at the rope's lower end, the block hangs below it (its parts under `drawn`,
/// which <see cref="HookBlockDrawing"/> holds up out of a load), and its `mouth` child (where slings go on, carrying
/// the <see cref="HookLatch"/>) is at the bottom of the hook.
/// </summary>
public static class CraneHookModel
{
    public const float MouthDepth = 1.25f;

    public static HookLatch Build(Scene scene, string name, Transform parent, Transform crane, Transform[]? ropeFalls = null)
    {
        var hook = scene.CreateObject(name, parent).transform;
        var drawn = scene.CreateObject("drawn", hook).transform;
        Box(scene, "sheaveBlock", drawn, Finish.MachineYellow, new Vector3(0, -0.35f, 0), new Vector3(0.75f, 0.7f, 0.35f));
        Box(scene, "blockStripe", drawn, Finish.HazardStripe, new Vector3(0, -0.35f, 0.18f), new Vector3(0.7f, 0.5f, 0.02f));
        Cylinder(scene, "shank", drawn, Finish.DarkSteel, new Vector3(0, -0.85f, 0), 0.14f, 0.35f);
        Box(scene, "drawnBow", drawn, Finish.DarkSteel, new Vector3(0.08f, -1.12f, 0), new Vector3(0.42f, 0.14f, 0.14f));
        Box(scene, "drawnTip", drawn, Finish.DarkSteel, new Vector3(0.25f, -1.0f, 0), new Vector3(0.12f, 0.25f, 0.12f));
        var mouth = scene.CreateObject("mouth", hook);
        mouth.transform.localPosition = new Vector3(0, -MouthDepth, 0);
        var latch = mouth.AddComponent<HookLatch>();
        latch.crane = crane;
        var drawing = hook.gameObject.AddComponent<HookBlockDrawing>();
        (drawing.drawn, drawing.mouthDepth, drawing.latch, drawing.crane) = (drawn, MouthDepth, latch, crane);
        drawing.falls = ropeFalls ?? [];
        return latch;
    }
}
