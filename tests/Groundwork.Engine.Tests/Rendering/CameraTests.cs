/*
 * Checks which camera Camera.Active picks: the greatest depth among enabled cameras on active
 * objects, and null for a null scene.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void TheEnabledCameraOnAnActiveObjectWithTheHighestDepthRenders()
    {
        var host = new HeadlessHost();
        Camera? low = null, high = null, off = null, hidden = null;
        host.scenes.Register("S", s =>
        {
            low = s.Create<Camera>("low");
            high = s.Create<Camera>("high");
            high.depth = 2;
            off = s.Create<Camera>("off");
            // The two unusable cameras get the greatest depths, so ignoring either condition would
            // change the result.
            off.depth = 5;
            off.enabled = false;
            hidden = s.Create<Camera>("hidden");
            hidden.depth = 9;
            hidden.gameObject.SetActive(false);
        });
        var scene = host.Load("S");

        Assert.Same(high, Camera.Active(scene));
        high!.gameObject.SetActive(false);
        Assert.Same(low, Camera.Active(scene));
        // Once activated, depth 9 beats the rest, so the choice follows the current state.
        hidden!.gameObject.SetActive(true);
        Assert.Same(hidden, Camera.Active(scene));
        Assert.Null(Camera.Active(null));
    }
}
