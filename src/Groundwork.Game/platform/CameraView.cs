namespace Groundwork.Game;

/// <summary>The free-look rig's two ways of watching a machine.</summary>
public enum CameraView
{
    /// <summary>From the side and above, framing the machine's tool and its goal: for digging, lifting, pouring.</summary>
    Work,
    /// <summary>Behind the machine, turning with it: for driving.</summary>
    Chase,
}
