using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A headless host at 50 frames a second running one scene built by the test.</summary>
public static class SmallScene
{
    public static (HeadlessHost host, Scene scene) New(Action<Scene> build, float frameTime = 0.02f)
    {
        var host = new HeadlessHost { frameTime = frameTime };
        host.scenes.Register("Small", s => build(s));
        return (host, host.Load("Small"));
    }

    /// <summary>A wide flat floor whose top is at height 0, for machines to stand and drive on.</summary>
    public static GameObject Ground(Scene s, float size = 400)
    {
        var ground = s.CreateObject("Ground");
        ground.transform.position = new System.Numerics.Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(size, 1, size);
        return ground;
    }

    /// <summary>The two camera rigs a machine unit is built with: a free-look rig and a switched-off anchored one.</summary>
    public static CameraRigs Rigs(Scene s)
    {
        var freeLook = s.Create<FreeLookCamera>("FreeLook");
        var anchored = s.Create<AnchoredCamera>("Anchored");
        anchored.enabled = false;
        return new CameraRigs { freeLook = freeLook, anchored = anchored };
    }
}

/// <summary>A scene-event target that counts its calls.</summary>
public sealed class CallCounter : Behaviour
{
    public int calls;

    public void Hit() => calls++;
}
