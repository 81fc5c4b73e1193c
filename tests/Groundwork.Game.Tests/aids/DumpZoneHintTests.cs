/*
 * Follows the hints of the first dig site's dump zone from flashing to rest. The pad and kerbs
 * must blink in step while the arrow moves; activating the site's thrower object must then hide
 * the arrow and ring and return the pad to the material it had at the start.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class DumpZoneHintTests
{
    [Fact]
    public void TheZoneFlashesAndPointsUntilThePileShowsThenKeepsItsOwnLook()
    {
        FirstDigSite site = null!;
        var host = new MachineScene().Load(s => site = FirstDigSite.Build(s, s.CreateObject("Level1").transform)).host;
        var pad = site.hints[0].GetComponent<Renderer>()!;
        // Taken before any frame runs, so this is the pad's own look, not a blink colour.
        var plain = pad.sharedMaterial;
        Assert.Equal(5, site.hints.Length); // the pad and its four kerbs
        Assert.True(site.hints[0].gameObject.transform.parent!.gameObject.CompareTag("Blinking"));

        bool Lit() => pad.sharedMaterial == site.hints[0].mat2;
        var seen = new List<bool>();
        host.RunFor(0.1f); // sample in the middle of each 0.2 s leg
        for (int i = 0; i < 6; i++)
        {
            host.RunFor(0.2f);
            seen.Add(Lit());
            // Each kerb is compared with its own lit material and must be in the same phase as the
            // pad.
            Assert.All(site.hints.Skip(1), k => Assert.Equal(Lit(), k.GetComponent<Renderer>()!.sharedMaterial == k.mat2));
        }
        Assert.Equal(new[] { true, false, true, false, true, false }, seen);
        float arrowY = site.zoneArrow.transform.localPosition.Y;
        host.RunFor(0.5f);
        Assert.NotEqual(arrowY, site.zoneArrow.transform.localPosition.Y); // the arrow is on the move

        site.throwerObject.SetActive(true); // the first load is in: the pile shows
        // No step comes between, so the arrow and ring must go off within the activation itself.
        Assert.False(site.zoneArrow.activeSelf);
        Assert.False(site.zoneRing.activeSelf);
        // Longer than two 0.2 s legs, which leaves time for a leg already under way to finish.
        host.RunFor(0.45f);
        Assert.Same(plain, pad.sharedMaterial);
        host.RunFor(1f);
        Assert.Same(plain, pad.sharedMaterial);
        Assert.All(site.hints, h => Assert.False(h.blinking));
    }
}
