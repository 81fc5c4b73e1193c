using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps its object over the visual centre of a target on the chosen world axes. The offset from the target's
/// origin to that centre is measured once, at start, and is not turned with the target.
/// </summary>
public sealed class FollowObject : Behaviour
{
    public Transform? m_Target;
    public bool m_TranslateXPosition = true;
    public bool m_TranslateYPosition;
    public bool m_TranslateZPosition = true;
    public Bounds m_Bounds;
    public Vector3 m_DifCenter;

    protected override void Start()
    {
        if (m_Target == null) return;
        m_Bounds = VisualBounds(m_Target);
        m_DifCenter = m_Bounds.center - m_Target.position;
    }

    /// <summary>
    /// The target's renderer bounds grown over its direct children's; without a renderer of its own, a box around its
    /// children's centres. A target with neither renderer nor children is its own centre.
    /// </summary>
    static Bounds VisualBounds(Transform target)
    {
        var own = target.GetComponent<Renderer>();
        Bounds bounds;
        if (own != null) bounds = own.bounds;
        else
        {
            var sum = Vector3.Zero;
            int n = 0;
            for (int i = 0; i < target.childCount; i++)
                if (target.GetChild(i).GetComponent<Renderer>() is { } r) { sum += r.bounds.center; n++; }
            bounds = new Bounds(n > 0 ? sum / n : target.position, Vector3.Zero);
        }
        for (int i = 0; i < target.childCount; i++)
            if (target.GetChild(i).GetComponent<Renderer>() is { } r) bounds.Encapsulate(r.bounds);
        return bounds;
    }

    protected override void Update()
    {
        if (m_Target == null || !(m_TranslateXPosition || m_TranslateYPosition || m_TranslateZPosition)) return;
        var at = transform.position;
        var goal = m_Target.position + m_DifCenter;
        if (m_TranslateXPosition) at.X = goal.X;
        if (m_TranslateYPosition) at.Y = goal.Y;
        if (m_TranslateZPosition) at.Z = goal.Z;
        transform.position = at;
    }
}
