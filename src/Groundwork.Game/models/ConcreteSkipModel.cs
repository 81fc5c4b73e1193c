using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A crane skip full of concrete, standing on the root's origin, with a lifting bail whose top is the lifting eye and
/// a sling up to the hook shown while it is carried.
/// </summary>
public static class ConcreteSkipModel
{
    public const string Tag = "Skip";
    public const float EyeHeight = 1.55f;

    public static LiftingEye Build(Scene scene, string name, Transform parent, Vector3 position, float yaw, float sling)
    {
        var skip = scene.CreateObject(name, parent);
        skip.tag = Tag;
        skip.transform.localPosition = position;
        skip.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var t = skip.transform;
        Box(scene, "skipBody", t, Finish.SafetyOrange, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 0.9f, 1.2f));
        Box(scene, "skipFoot", t, Finish.DarkSteel, new Vector3(0, 0.04f, 0), new Vector3(1.0f, 0.08f, 1.0f));
        Box(scene, "concrete", t, Finish.DumpPad, new Vector3(0, 0.93f, 0), new Vector3(1.1f, 0.06f, 1.1f));
        foreach (float x in new[] { -0.62f, 0.62f })
            Box(scene, "bailArm", t, Finish.DarkSteel, new Vector3(x, 1.05f, 0), new Vector3(0.06f, 1.0f, 0.06f));
        Box(scene, "bail", t, Finish.DarkSteel, new Vector3(0, EyeHeight, 0), new Vector3(1.3f, 0.08f, 0.08f));
        var chain = Part(scene, "sling", t, Shape.Cylinder, Finish.Chrome, new Vector3(0, EyeHeight + sling / 2, 0), new Vector3(0.06f, sling, 0.06f));
        chain.SetActive(false);
        var box = skip.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.5f, 0);
        box.size = new Vector3(1.2f, 1.0f, 1.2f);
        var eye = skip.AddComponent<LiftingEye>();
        eye.eyeHeight = EyeHeight;
        eye.sling = chain;
        eye.what = "skip";
        HookOnRing.Build(scene, eye);
        return eye;
    }
}
