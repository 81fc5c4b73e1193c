using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The rope of a crane's hook, paid out or hauled in one step a frame between its shortest and longest length;
/// the rope's model is stretched to the new length. +1 hauls in (shortens), −1 pays out, 0 holds.
/// </summary>
public static class CraneRope
{
    public static void Work(int downUp, ref float length, float step, float shortest, float longest, GameObject? rope)
    {
        if (downUp == 1)
        {
            if (length <= shortest) return;
            length -= step;
        }
        else if (downUp == -1)
        {
            if (length >= longest) return;
            length += step;
        }
        else return;
        if (rope != null) rope.transform.localScale = rope.transform.localScale with { Y = MathF.Abs(length) };
    }
}
