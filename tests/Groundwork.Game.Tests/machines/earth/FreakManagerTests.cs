/*
 * Tests how FreakManager copies named input axes into the state fields of the excavator and two
 * cranes, and how axis values become -1, 0 or 1. Mapped puts the manager and its machines into an
 * ExcavatorRig. The tests then set axes, run steps and read the fields. The excavator also reads
 * its own axes, so one test covers which of the two values moves it.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class FreakManagerTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold: 0.99 truncates to 0 but rounds to 1, and
    /// exactly 0.5 rounds to 0 while 0.51 rounds to 1.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0, 1)]
    [InlineData(1f, 1, 1)]
    [InlineData(-1f, -1, -1)]
    [InlineData(-0.99f, 0, -1)]
    [InlineData(0.5f, 0, 0)]
    [InlineData(0.51f, 0, 1)]
    [InlineData(-0.51f, 0, -1)]
    [InlineData(-0.5f, 0, 0)]
    [InlineData(0f, 0, 0)]
    public void CranesTruncateWhileTheExcavatorRounds(float axis, int truncated, int nearest)
    {
        Assert.Equal(truncated, DirectionState.Truncate(axis));
        Assert.Equal(nearest, DirectionState.Nearest(axis));
    }

    static (ExcavatorRig rig, FreakManager map) Mapped()
    {
        // Assigned inside the build callback, which the rig's constructor runs while loading, so
        // it is set before Mapped returns.
        FreakManager map = null!;
        var rig = new ExcavatorRig((s, ex) =>
        {
            map = s.Create<FreakManager>("FreakManager");
            map.excavator = ex;
            map.Crane = s.Create<CranController>("TowerCrane");
            map.mobilerTowerCrane = s.Create<MobileTowerCrane>("MobileTowerCrane");
        });
        return (rig, map);
    }

    [Fact]
    public void EachAxisLandsInItsOwnFieldTruncated()
    {
        var (rig, map) = Mapped();
        string[] axes = { "ExcvatorHor", "ExcvatorVer", "ArmHandVer", "ArmHandHor", "SCranRotateHor", "SCranRotateVer",
            "MobilerCranRH", "MobilerCraneRV", "MobilerCraneLH", "MobilerCraneLV" };
        // Runs parallel to axes: the field at index i must be the one that axis i writes, so the
        // two lists have to be changed together. They are functions so that each check reads the
        // current value.
        Func<int>[] fields =
        {
            () => map.excavator!.StateBody, () => map.excavator!.StateLBow, () => map.excavator!.StateArm, () => map.excavator!.StateHand,
            () => map.Crane!.StateRotatPart, () => map.Crane!.StateScroll,
            () => map.mobilerTowerCrane!.StateBody, () => map.mobilerTowerCrane!.StateLBow,
            () => map.mobilerTowerCrane!.StateExtexShrink, () => map.mobilerTowerCrane!.DownUpStat,
        };
        for (int i = 0; i < axes.Length; i++)
        {
            // Clearing the axes first means that any other field that is not 0 after the step
            // shows a crossed mapping.
            foreach (var a in axes) rig.Axis(a, 0f);
            // Even indexes push to 1 and odd ones to -1, so both signs are covered: ExcvatorVer at
            // index 1 must make StateLBow -1.
            rig.Axis(axes[i], i % 2 == 0 ? 1f : -1f);
            rig.Steps(1);
            for (int j = 0; j < axes.Length; j++)
                Assert.True(fields[j]() == (j == i ? (i % 2 == 0 ? 1 : -1) : 0), $"{axes[i]} → field {j} reads {fields[j]()}");

            // Short of full deflection a crane does not move.
            rig.Axis(axes[i], i % 2 == 0 ? 0.99f : -0.99f);
            rig.Steps(1);
            Assert.Equal(0, fields[i]());
        }
    }

    [Fact]
    public void TheExcavatorsOwnStickReplacesTheMappedValueBeforeItActs()
    {
        var (rig, map) = Mapped();
        rig.Axis("ExcvatorHor", 1f);
        rig.Axis("execBody", 0f);
        rig.Steps(20);
        Assert.Equal(1, map.excavator!.StateBody); // written after the physics step, replaced at the next one
        Assert.Equal(0f, rig.excavator.body!.localEulerAngles.Y);

        // 0.51 would truncate to 0, so the turn shows that the excavator rounds its own stick. One
        // 0.02 s step turns the body 0.8 degrees, which is 40 degrees a second.
        rig.Axis("execBody", 0.51f);
        rig.Steps(1);
        Assert.Equal(0.8f, rig.excavator.body!.localEulerAngles.Y, 3);
    }

    [Fact]
    public void AnInactiveMapperLeavesTheCraneFieldsAsTheyWere()
    {
        var (rig, map) = Mapped();
        rig.Axis("SCranRotateHor", 1f);
        rig.Steps(1);
        // The axis returns to 0 only after the manager is switched off, so a field still at 1
        // shows that nothing else cleared it.
        map.gameObject.SetActive(false);
        rig.Axis("SCranRotateHor", 0f);
        rig.Steps(3);
        Assert.Equal(1, map.Crane!.StateRotatPart);
    }
}
