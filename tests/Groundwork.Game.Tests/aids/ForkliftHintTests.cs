using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The forklift panel's line follows the job: a load asked for, then where the load on the forks goes.</summary>
public sealed class ForkliftHintTests
{
    [Theory]
    [InlineData(10, "crane bay")]
    [InlineData(8, "loader")]
    public void APickUpChangesTheLineToWhereTheLoadGoes(int level, string place)
    {
        var game = new GameHost();
        game.PlayLevel(level);
        game.Click("btnCloseBriefing");
        var jack = game.The<PalletJack>();
        var panel = game.Object("ForkLifterControls");
        panel.SetActive(true);
        game.host.Step(2);
        var line = panel.transform.FindDeep("hint")!.GetComponent<Text>()!;
        Assert.Equal(ForkliftHint.Empty, line.text);

        var load = game.scene.FindGameObjectsWithTag("PickAble").First(l => l.transform.Find("Arrow") != null);
        jack.Touched(load, load.transform);
        game.host.Step(2);
        Assert.Contains(place, line.text);
        if (level == 10) Assert.Contains("UNLOAD (E)", line.text);

        // Set down, the forks are empty again and the line asks for a load.
        Assert.True(game.host.RunUntil(() => load.transform.parent == jack.lifter!.transform, PalletJack.PlaceSeconds + 1f));
        jack.Unload();
        Assert.True(game.host.RunUntil(() => jack.myObject == null, 5f));
        // (level 10 then takes the forklift out of hand, its panel off: the line is checked at its source)
        Assert.Equal(ForkliftHint.Empty, panel.GetComponent<ForkliftHint>()!.line);
    }
}
