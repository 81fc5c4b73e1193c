using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Reads the machines' sticks every frame and writes them, truncated, into the excavator, the tower crane and
/// the mobile tower crane, whether or not they are in play. The excavator reads its own sticks again in its
/// physics step, so what is written into it here holds only until then.
/// </summary>
public class FreakManager : Behaviour
{
    public ExcavatorControl? excavator;
    public CranController? Crane;
    public MobileTowerCrane? mobilerTowerCrane;

    protected override void Update()
    {
        // Read in the fixed order even for a machine the scene lacks, so every axis is looked at each frame.
        int body = Read("ExcvatorHor"), lBow = Read("ExcvatorVer"), arm = Read("ArmHandVer"), hand = Read("ArmHandHor");
        int rotate = Read("SCranRotateHor"), scroll = Read("SCranRotateVer");
        int mBody = Read("MobilerCranRH"), mLBow = Read("MobilerCraneRV"), mExtend = Read("MobilerCraneLH"), mRope = Read("MobilerCraneLV");

        if (excavator != null)
        {
            excavator.StateBody = body;
            excavator.StateLBow = lBow;
            excavator.StateArm = arm;
            excavator.StateHand = hand;
        }
        if (Crane != null)
        {
            Crane.StateRotatPart = rotate;
            Crane.StateScroll = scroll;
        }
        if (mobilerTowerCrane != null)
        {
            mobilerTowerCrane.StateBody = mBody;
            mobilerTowerCrane.StateLBow = mLBow;
            mobilerTowerCrane.StateExtexShrink = mExtend;
            mobilerTowerCrane.DownUpStat = mRope;
        }
    }

    int Read(string axisName) => DirectionState.Truncate(Input.GetAxis(axisName));
}
