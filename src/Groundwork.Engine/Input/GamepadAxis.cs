namespace Groundwork.Engine;

/// <summary>A gamepad's analogue inputs. Sticks read -1..1 with right and up positive; triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
