using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps the drawn hook block out of what it is lowered onto. The hook's point stays where the crane puts it (the
/// rope's end); only the block's look (<see cref="drawn"/>) is held up so that the bottom of the hook rests on the
/// top of whatever is under it: the ring of the load it carries while that load stands, else the first solid thing
/// straight below. The drawn rope (<see cref="falls"/>) is cut short by as much, so that it ends at the block
/// instead of running on into the load.
/// </summary>
public sealed class HookBlockDrawing : Behaviour
{
    /// <summary>The block's parts, under this object; moved up and down in its frame.</summary>
    public Transform? drawn;
    /// <summary>Metres from this object's origin (the rope's end) down to the bottom of the hook.</summary>
    public float mouthDepth = 1.25f;
    public HookLatch? latch;
    /// <summary>The crane, which the look-down passes through.</summary>
    public Transform? crane;
    /// <summary>
    /// The rope's drawn falls: pieces stretched along their local Y, hanging from their parent's origin down to the
    /// rope's end (the crane scales the parent to the rope's length).
    /// </summary>
    public Transform[] falls = [];

    float[]? fullLengths;

    /// <summary>How far above the rope's end the look-down starts, so that it starts above a deck the hook is in.</summary>
    const float LookFrom = 1.5f;

    /// <summary>How far the block is held up this frame, metres.</summary>
    public float lift { get; private set; }

    protected override void LateUpdate()
    {
        if (drawn == null) return;
        var top = transform.position;
        float mouth = top.Y - mouthDepth, floor = float.NegativeInfinity;
        // The load on the hook holds the block up however far the rope is paid out past its ring; anything else
        // only within the look-down's reach.
        if (latch?.load is { } load) lift = MathF.Max(load.eyePosition.Y - mouth, 0f);
        else
        {
            if (Physics.Raycast(Scene, top + new Vector3(0f, LookFrom, 0f), -Vector3.UnitY, out var hit, LookFrom + mouthDepth, crane ?? transform))
                floor = hit.point.Y;
            lift = Math.Clamp(floor - mouth, 0f, mouthDepth + LookFrom);
        }
        drawn.localPosition = new Vector3(0f, lift, 0f);
        CutFalls();
    }

    void CutFalls()
    {
        fullLengths ??= Array.ConvertAll(falls, f => f.localScale.Y);
        for (int i = 0; i < falls.Length; i++)
        {
            var fall = falls[i];
            float scale = MathF.Abs(fall.parent?.lossyScale.Y ?? 1f);
            float length = MathF.Max(fullLengths[i] - (scale > 1e-4f ? lift / scale : 0f), 0f);
            fall.localScale = fall.localScale with { Y = length };
            fall.localPosition = fall.localPosition with { Y = -length / 2f };
        }
    }
}
