namespace Groundwork.Engine;

/// <summary>What each source pushes one axis to; the axis reads the push furthest from 0.</summary>
internal sealed class AxisState
{
    public float script, keyboard, gamepad;

    /// <summary>A key tap still holding the keyboard's push (see <see cref="InputBinding.shortestPressSeconds"/>): its way and time left.</summary>
    public float tapWay, tapLeft;
    public readonly List<(object source, float value)> onScreen = new(2);

    /// <summary>Held back: the axis reads 0 until every source has let it go (see <see cref="InputRig.HoldBackHeld"/>).</summary>
    public bool heldBack;

    /// <summary>What the axis reads: the furthest push, or 0 while held back.</summary>
    public float value => heldBack ? 0f : pushed;

    /// <summary>The furthest push; on a tie the earlier of script, on-screen, gamepad, keyboard.</summary>
    public float pushed
    {
        get
        {
            float best = script;
            for (int i = 0; i < onScreen.Count; i++) best = Further(best, onScreen[i].value);
            best = Further(best, gamepad);
            return Further(best, keyboard);
        }
    }

    static float Further(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    public void SetSource(object source, float v)
    {
        for (int i = 0; i < onScreen.Count; i++)
            if (ReferenceEquals(onScreen[i].source, source))
            {
                onScreen[i] = (source, v);
                return;
            }
        onScreen.Add((source, v));
    }

    public void RemoveSource(object source)
    {
        for (int i = onScreen.Count - 1; i >= 0; i--)
            if (ReferenceEquals(onScreen[i].source, source)) onScreen.RemoveAt(i);
    }
}
