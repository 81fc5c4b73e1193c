/*
 * Taps one key on one of three cranes for different lengths of time and compares how far the
 * chosen joint moved. The nested scene builds the crane with the default bindings and stores a
 * function that reads the joint; Tap returns the change in that reading. Each measurement gets a
 * new scene, so an earlier tap cannot shift the start of the next.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>A short tap of a crane key moves the crane by a fixed small amount, on each of the three cranes.</summary>
public class CraneKeyTapTests
{
    /// <summary>A crane as the level wires it to the default keys, with one reading of what the key under test moves.</summary>
    sealed class Crane : MachineScene
    {
        /// <summary>
        /// The unit depends on the joint: degrees for slew and luff, local distance for the
        /// trolley, rope units for the rope.
        /// </summary>
        public Func<float> reading = null!;

        public Crane(string crane, string joint) : base(ground: 200, manager: true)
        {
            host.input.bindings = DefaultBindings.Create();
            Load(s =>
            {
                // A name other than the first two builds the mobile crane, and a joint not listed
                // in the inner switches reads the rope, so a misspelt name in the data would not
                // fail here.
                switch (crane)
                {
                    case "tower":
                        var tower = TowerCraneUnit.Machine(s, "TowerCrane");
                        s.Create<FreakManager>("FreakManager").Crane = tower;
                        // The tower crane's rope keys are a component of their own, next to the
                        // FreakManager that is given the crane.
                        tower.gameObject.AddComponent<CraneRopeKeys>().crane = tower;
                        reading = joint switch
                        {
                            "slew" => () => Angles.Signed(tower.rotatPart!.localEulerAngles.Y),
                            "trolley" => () => tower.scrollPart!.localPosition.Z,
                            _ => () => tower.yAxis,
                        };
                        break;
                    case "mobile tower":
                        var mobileTower = MobileTowerCraneUnit.Machine(s, "MobileTowerCrane");
                        s.Create<FreakManager>("FreakManager").mobilerTowerCrane = mobileTower;
                        reading = joint switch
                        {
                            "slew" => () => Angles.Signed(mobileTower.body!.localEulerAngles.Y),
                            "luff" => () => Angles.Signed(mobileTower.lBow!.localEulerAngles.Z),
                            _ => () => mobileTower.yAxis,
                        };
                        break;
                    default:
                        var mobile = MobileCraneUnit.Machine(s, "MobileCrane");
                        // A kinematic body is not pushed by gravity or contacts, so the chassis
                        // stays put while the joint is measured.
                        mobile.GetComponent<Rigidbody>()!.isKinematic = true;
                        reading = joint switch
                        {
                            "slew" => () => Angles.Signed(mobile.body!.localEulerAngles.Y),
                            "luff" => () => Angles.Signed(mobile.lBow!.localEulerAngles.X),
                            _ => () => mobile.yAxis1,
                        };
                        break;
                }
            });
            Steps(2);
        }

        /// <summary>Holds the key for <paramref name="seconds"/> (one frame at the least), lets go and lets the crane settle.</summary>
        public float Tap(string key, float seconds)
        {
            float before = reading();
            var raw = new RawInput();
            raw.keysHeld.Add(key);
            raw.keysPressed.Add(key);
            host.input.Feed(raw);
            // 0 s rounds to no steps and is raised to one; at 0.02 s a step, 0.2 s gives ten.
            host.Step(Math.Max(1, (int)MathF.Round(seconds / FixedStep)));
            host.input.Feed(new RawInput());
            // A very short tap goes on moving the crane after the key is let go, so the reading
            // has to wait until that movement has ended.
            host.RunFor(0.5f);
            return reading() - before;
        }
    }

    public static TheoryData<string, string, string> Keys() => new()
    {
        { "tower", "slew", "L" }, { "tower", "trolley", "I" }, { "tower", "rope", "F" },
        { "mobile tower", "slew", "J" }, { "mobile tower", "luff", "I" }, { "mobile tower", "rope", "F" },
        { "mobile", "slew", "L" }, { "mobile", "luff", "K" }, { "mobile", "rope", "R" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void ATapMovesTheCraneTheSameSmallAmountHoweverShortAndALongerPressMovesItFurther(string crane, string joint, string key)
    {
        float oneFrame = new Crane(crane, joint).Tap(key, 0f);
        float fifth = new Crane(crane, joint).Tap(key, 0.2f);
        float tenth = new Crane(crane, joint).Tap(key, DefaultBindings.CraneTapSeconds);
        float held = new Crane(crane, joint).Tap(key, 0.6f);
        Assert.True(oneFrame != 0f, $"{crane} {joint}: a one-frame tap of {key} moved nothing");
        // The tolerance is a thousandth of the movement itself, so it suits degrees and rope units
        // alike.
        Assert.Equal(tenth, oneFrame, MathF.Abs(tenth) * 1e-3f);
        // Movement in proportion to time would give a factor of 2 from 0.1 s to 0.2 s, and 3 from
        // 0.2 s to 0.6 s. The limits of 1.5 and 2 leave room for starting and stopping.
        Assert.True(MathF.Abs(fifth) > MathF.Abs(tenth) * 1.5f, $"{crane} {joint}: a 0.2 s tap moved {fifth:0.000}, a 0.1 s one {tenth:0.000}");
        Assert.True(MathF.Abs(held) > MathF.Abs(fifth) * 2f, $"{crane} {joint}: 0.6 s moved {held:0.000}, 0.2 s {fifth:0.000}");
        // The magnitudes above ignore direction, so this makes sure a tap and a long press move
        // the joint the same way.
        Assert.Equal(MathF.Sign(held), MathF.Sign(oneFrame));
    }
}
