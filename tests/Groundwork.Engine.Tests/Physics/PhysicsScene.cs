/*
 * Builds the headless scenes that physics tests run in and records the callbacks raised there. New
 * loads a scene from a build callback, in which Ground and Box place colliders and Body then adds
 * a Rigidbody to an object already made. EventLog is attached to an object and keeps its callbacks
 * as text in arrival order, so tests can check counts as well as order.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

/// <summary>A headless scene at one physics step per frame, with helpers to make bodies.</summary>
internal static class PhysicsScene
{
    public static (HeadlessHost host, Scene scene) New(Action<Scene> build)
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        // Load runs build, so variables that a test assigns inside it are set by the time New
        // returns.
        host.scenes.Register("Physics", s => build(s));
        var scene = host.Load("Physics");
        return (host, scene);
    }

    public static GameObject Ground(Scene s, string name = "Ground")
    {
        var go = s.CreateObject(name);
        // Half the 1 m thickness below zero puts the top surface at y = 0.
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        return go;
    }

    public static GameObject Box(Scene s, string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = s.CreateObject(name, parent);
        // A parented box takes position as an offset from its parent, not as a world position.
        if (parent == null) go.transform.position = position;
        else go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, float mass = 1f, bool kinematic = false, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }
}

/// <summary>Writes every physics callback it hears as "Kind:OtherName".</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> lines = new();
    public Action<EventLog, Collider>? onEnter;

    /// <summary>
    /// The line is added before onEnter runs, so it is kept even if the handler destroys the other
    /// object.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) { lines.Add("Enter:" + other.gameObject.name); onEnter?.Invoke(this, other); }
    protected override void OnTriggerStay(Collider other) => lines.Add("Stay:" + other.gameObject.name);
    protected override void OnTriggerExit(Collider other) => lines.Add("Exit:" + other.gameObject.name);
    protected override void OnCollisionEnter(Collision c) => lines.Add("Hit:" + c.gameObject.name);
    protected override void OnCollisionExit(Collision c) => lines.Add("Left:" + c.gameObject.name);

    public int Count(string line) => lines.Count(l => l == line);

    public void Clear() => lines.Clear();
}
