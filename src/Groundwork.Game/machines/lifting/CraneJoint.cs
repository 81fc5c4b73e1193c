using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A crane's turning joint (a slewing house, a luffing boom): one step a frame about its local Y or Z while its
/// state is +1 or −1, as long as its signed angle has not reached the limit on that side.
/// </summary>
public static class CraneJoint
{
    /// <summary>Turns the joint; returns its signed angle before the step, or null when the state does not move it.</summary>
    public static float? Turn(Transform? joint, int state, bool aboutY, float min, float max, float step)
    {
        if (joint == null || (state != 1 && state != -1)) return null;
        var euler = joint.localEulerAngles;
        float current = aboutY ? euler.Y : euler.Z;
        float angle = Angles.Signed(current);
        if (state == 1 && angle < max) current += step;
        else if (state == -1 && angle > min) current -= step;
        else return angle;
        joint.localEulerAngles = aboutY ? euler with { Y = current } : euler with { Z = current };
        return angle;
    }
}
