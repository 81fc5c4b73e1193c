using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class DumpZoneHintTests
{
    [Fact]
    public void TheZoneFlashesEveryFifthOfASecondUntilTheFirstLoadThenKeepsItsOwnLook()
    {
        var host = new HeadlessHost { frameTime = 0.02f };
        Preferences.Bind(host);
        FirstDigSite site = null!;
        ExcavatorControl ex = null!;
        host.scenes.Register("Dig", s =>
        {
            site = FirstDigSite.Build(s, s.CreateObject("Level1").transform);
            ex = ExcavatorMachine.Build(s, "Excavator");
            site.hint.excavator = ex;
        });
        host.Load("Dig");
        var hint = site.hint;
        Assert.True(hint.gameObject.CompareTag("Blinking"));
        var pad = hint.blinkRenderers[0];
        var plain = pad.sharedMaterial;
        Assert.Equal(5, hint.blinkRenderers.Length); // the pad and its four kerbs

        bool Lit() => pad.sharedMaterial == hint.highlights[0];
        var seen = new List<bool>();
        host.RunFor(0.1f); // sample in the middle of each half period
        for (int i = 0; i < 5; i++)
        {
            host.RunFor(0.2f);
            seen.Add(Lit());
            Assert.All(hint.blinkRenderers.Skip(1), k => Assert.Equal(Lit(), k.sharedMaterial == hint.highlights[1]));
        }
        Assert.Equal(new[] { true, false, true, false, true }, seen);

        ex.count = 1; // the first load is in
        host.Step();
        Assert.Same(plain, pad.sharedMaterial);
        host.RunFor(1f);
        Assert.Same(plain, pad.sharedMaterial);
        Assert.False(hint.enabled);
    }
}
