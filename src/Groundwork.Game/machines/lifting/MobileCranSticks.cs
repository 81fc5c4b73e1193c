using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The mobile crane's sticks, on the same axes and keys as the other cranes: slew (J/L, "MobilerCranRH") and
/// telescope (U/O, "MobilerCraneLH") go into the crane's direction states; luff (I/K, "MobilerCraneRV") raises and
/// lowers the boom within the crane's <see cref="MobileCran.minLBow"/> .. <see cref="MobileCran.maxLBow"/>
/// (degrees of elevation); rope (R/F, "MobilerCraneLV") works like the rope buttons, R hauling in. Like every crane
/// it moves only at full deflection.
/// <para>The crane's own boom has no outer stop, so the telescope is only run out below <see cref="maxBoom"/>; and
/// since one boom step is a big stride, it is given one step in <see cref="boomStepEvery"/> so that it runs at a
/// steady pace. While the crane's panel is hidden nothing here moves it.</para>
/// </summary>
public sealed class MobileCranSticks : Behaviour
{
    public MobileCran? crane;
    /// <summary>The crane's control panel; the sticks answer only while it shows.</summary>
    public GameObject? panel;
    /// <summary>The boom length value the telescope stops at.</summary>
    public float maxBoom = 0.9f;
    /// <summary>Physics steps per boom step.</summary>
    public int boomStepEvery = 8;
    /// <summary>Degrees of luff per physics step.</summary>
    public float luffStep = 0.3f;

    int boomPace;
    int ropeHeld;

    protected override void FixedUpdate()
    {
        if (crane == null) return;
        if (!MachineInHand.PanelShown(panel))
        {
            crane.StateBody = crane.StateLBow = 0;
            LetGoOfRope();
            return;
        }
        crane.StateBody = Read(AxisNames.MobilerCranRH);
        crane.StateLBow = Telescope(Read(AxisNames.MobilerCraneLH));
        Luff(Read(AxisNames.MobilerCraneRV));
        Rope(Read(AxisNames.MobilerCraneLV));
    }

    int Telescope(int command)
    {
        if (command == 0)
        {
            boomPace = 0;
            return 0;
        }
        if (command == 1 && crane!.yAxis >= maxBoom) return 0;
        bool due = boomPace == 0;
        boomPace = (boomPace + 1) % Math.Max(1, boomStepEvery);
        return due ? command : 0;
    }

    /// <summary>Raises (+1) or lowers (-1) the boom: its elevation is the negative of its local X angle.</summary>
    void Luff(int command)
    {
        var boom = crane!.lBow;
        if (boom == null || command == 0) return;
        var euler = boom.localEulerAngles;
        float elevation = -Angles.Signed(euler.X);
        if (command == 1 && elevation < crane.maxLBow) boom.localEulerAngles = euler with { X = euler.X - luffStep };
        else if (command == -1 && elevation > crane.minLBow) boom.localEulerAngles = euler with { X = euler.X + luffStep };
    }

    /// <summary>
    /// R/F hold the rope as the buttons do, and let it go when released; while neither key is held the buttons own it.
    /// R hauls in (shortens), as on the other cranes.
    /// </summary>
    void Rope(int command)
    {
        if (command != 0)
        {
            ropeHeld = command;
            crane!.DownUpStat = -command;
        }
        else LetGoOfRope();
    }

    void LetGoOfRope()
    {
        if (ropeHeld == 0) return;
        ropeHeld = 0;
        crane!.DownUpStat = 0;
    }

    int Read(string axis) => DirectionState.Truncate(Input.GetAxis(axis));
}
