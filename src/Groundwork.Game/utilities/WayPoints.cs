using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A closed path: the objects under this one, in depth-first order (children, then their children, in hierarchy
/// order), are its points. The list is gathered when the site is built and read by <see cref="FollowWayPoints"/>.
/// </summary>
public sealed class WayPoints : Behaviour
{
    public Color rayColor = Color.red;
    public List<Transform> paht_objs = new();

    /// <summary>Gathers the points from the hierarchy; the site builder calls it once its points are placed.</summary>
    public void CollectPoints()
    {
        paht_objs.Clear();
        Collect(transform);
    }

    void Collect(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            paht_objs.Add(child);
            Collect(child);
        }
    }

    protected override void Awake()
    {
        if (paht_objs.Count == 0) CollectPoints();
    }
}
