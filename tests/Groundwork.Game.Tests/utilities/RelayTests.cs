/*
 * Checks when the onenable, ondisable and onstart relays raise their managerevent. Build loads a
 * scene with all three on one Relays object under Parent, each wired to its own CallCounter, and
 * steps once so that the start call has happened. The tests then switch, destroy or unload these
 * objects and compare the counters in the order enabled, disabled, started.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class RelayTests
{
    /// <summary>
    /// The object and counter fields are set by the Site scene's callback, so they are null until
    /// Build has loaded that scene.
    /// </summary>
    sealed class Rig
    {
        public HeadlessHost host = null!;
        public GameObject parent = null!, relays = null!;
        public CallCounter enabled = null!, disabled = null!, started = null!;
    }

    /// <summary>The counters live in the scene that survives loads, so that a call made while unloading would land.</summary>
    static Rig Build()
    {
        var r = new Rig();
        var host = new HeadlessHost { frameTime = 0.02f };
        host.scenes.Register("Other", _ => { });
        host.scenes.Register("Site", s =>
        {
            var keep = s.CreateObject("Keep");
            r.enabled = keep.AddComponent<CallCounter>();
            r.disabled = keep.AddComponent<CallCounter>();
            r.started = keep.AddComponent<CallCounter>();
            s.host.scenes.DontDestroyOnLoad(keep);
            r.parent = s.CreateObject("Parent");
            r.relays = s.CreateObject("Relays", r.parent.transform);
            r.relays.AddComponent<onenable>().managerevent.AddCall(r.enabled, c => c.Hit());
            r.relays.AddComponent<ondisable>().managerevent.AddCall(r.disabled, c => c.Hit());
            r.relays.AddComponent<onstart>().managerevent.AddCall(r.started, c => c.Hit());
        });
        r.host = host;
        host.Load("Site");
        host.Step();
        return r;
    }

    [Fact]
    public void RelaysFireOnEveryEnableAndDisableAndStartOnlyOnce()
    {
        var r = Build();
        // Loading alone gives one enable and one start; later counts build on this.
        Assert.Equal((1, 0, 1), (r.enabled.calls, r.disabled.calls, r.started.calls));
        r.relays.SetActive(false);
        r.relays.SetActive(true);
        r.host.Step();
        Assert.Equal((2, 1, 1), (r.enabled.calls, r.disabled.calls, r.started.calls));
        r.parent.SetActive(false); // a parent switched off disables the relays too
        // Read without a step in between, so the relay must fire during SetActive itself.
        Assert.Equal(2, r.disabled.calls);
        // This clears the object's own flag, so switching the parent back on does not enable the
        // relays and the count stays at 2 until their own SetActive(true) below.
        r.relays.SetActive(false); // already off in the hierarchy: nothing more
        r.parent.SetActive(true);
        Assert.Equal((2, 2), (r.enabled.calls, r.disabled.calls));
        r.relays.SetActive(true);
        r.host.Step();
        Assert.Equal((3, 2, 1), (r.enabled.calls, r.disabled.calls, r.started.calls));
    }

    [Fact]
    public void UnloadingTheSceneFiresNothing()
    {
        var r = Build();
        r.host.Load("Other");
        // The counts are unchanged since Build: unlike a deactivation, leaving the scene must not
        // raise the disable event.
        Assert.Equal((1, 0, 1), (r.enabled.calls, r.disabled.calls, r.started.calls));
    }

    [Fact]
    public void DestroyingAnActiveRelayStillCountsAsItsDeactivation()
    {
        var r = Build();
        // Destroy is called through the relay but given the whole object; the step lets the
        // removal take place before the count is read.
        r.relays.GetComponent<ondisable>()!.Destroy(r.relays);
        r.host.Step();
        Assert.Equal(1, r.disabled.calls);
    }
}
