using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// A site worker in a hi-vis vest and hard hat, with a character controller to walk on the ground and three clips:
/// "Idle" (standing), "Walk" (a stride of swinging legs and arms) and "Wave" (an arm up, signalling a crane).
/// </summary>
public static class SiteWorker
{
    public const float Height = 1.8f;

    public static GameObject Build(Scene s, string name, Transform parent, Vector3 at)
    {
        var body = Figure(s, name, parent, at);
        var controller = body.AddComponent<CharacterController>();
        controller.height = Height;
        controller.radius = 0.3f;
        controller.center = new Vector3(0f, Height / 2, 0f);
        return body;
    }

    /// <summary>The figure alone, with its animation and no body in the physics: scenery that keeps to its own paths.</summary>
    public static GameObject Figure(Scene s, string name, Transform parent, Vector3 at)
    {
        var root = Pivot(s, name, parent, at);
        var body = root.gameObject;
        Limb(s, "legL", root, new Vector3(-0.13f, 0.9f, 0f), 0.9f, 0.18f, Finish.DarkSteel);
        Limb(s, "legR", root, new Vector3(0.13f, 0.9f, 0f), 0.9f, 0.18f, Finish.DarkSteel);
        Box(s, "vest", root, Finish.SafetyOrange, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.62f, 0.3f));
        Box(s, "vestBand", root, Finish.PaintedWhite, new Vector3(0f, 1.12f, 0f), new Vector3(0.52f, 0.07f, 0.32f));
        Limb(s, "armL", root, new Vector3(-0.32f, 1.48f, 0f), 0.62f, 0.13f, Finish.SafetyOrange);
        Limb(s, "armR", root, new Vector3(0.32f, 1.48f, 0f), 0.62f, 0.13f, Finish.SafetyOrange);
        Part(s, "head", root, Shape.Sphere, Finish.Sand, new Vector3(0f, 1.66f, 0f), new Vector3(0.24f, 0.27f, 0.24f));
        Part(s, "hardHat", root, Shape.Sphere, Finish.MachineYellow, new Vector3(0f, 1.76f, 0f), new Vector3(0.3f, 0.16f, 0.32f));
        var animation = body.AddComponent<Animation>();
        animation.playAutomatically = false;
        return body;
    }

    /// <summary>A limb hanging from its joint at <paramref name="joint"/>, so that turning the joint swings it.</summary>
    static Transform Limb(Scene s, string name, Transform root, Vector3 joint, float length, float thickness, Finish finish)
    {
        var pivot = Pivot(s, name, root, joint);
        Box(s, name + "Part", pivot, finish, new Vector3(0f, -length / 2, 0f), new Vector3(thickness, length, thickness));
        return pivot;
    }

    public static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Idle");
        foreach (var limb in new[] { "legL", "legR", "armL", "armR" })
            clip.AddCurve(limb, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (1f, Vector3.Zero));
        return clip;
    }

    /// <summary>The right arm raised and waving side to side, once a second and a half: a banksman guiding a lift.</summary>
    public static AnimationClip WaveClip()
    {
        var clip = new AnimationClip("Wave");
        clip.AddCurve("armR", AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(0, 0, 150)), (0.75f, new Vector3(0, 0, 120)), (1.5f, new Vector3(0, 0, 150))).smooth = true;
        foreach (var limb in new[] { "legL", "legR", "armL" })
            clip.AddCurve(limb, AnimatedProperty.LocalEulerAngles, (0f, Vector3.Zero), (1.5f, Vector3.Zero));
        return clip;
    }

    /// <summary>One stride in 0.8 s: legs and the opposite arms swing forward and back.</summary>
    public static AnimationClip WalkClip()
    {
        var clip = new AnimationClip("Walk");
        void Swing(string limb, float degrees) => clip.AddCurve(limb, AnimatedProperty.LocalEulerAngles,
            (0f, new Vector3(degrees, 0, 0)), (0.4f, new Vector3(-degrees, 0, 0)), (0.8f, new Vector3(degrees, 0, 0))).smooth = true;
        Swing("legL", 24f);
        Swing("legR", -24f);
        Swing("armL", -18f);
        Swing("armR", 18f);
        return clip;
    }
}
