using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A heap that goes down as its loads are taken: the loads still on it sink and draw in by the share already
/// taken, so that each scoop shows on the heap and the last loads lie low on a narrow patch.
/// </summary>
public sealed class HeapShrink : Behaviour
{
    /// <summary>Metres the loads left have sunk, and the share of their width they have lost, once all but the last is taken.</summary>
    public float sinkBy = 0.5f, narrowBy = 0.45f;

    public List<GameObject> loads = new();
    Vector3[] restPosition = Array.Empty<Vector3>(), restScale = Array.Empty<Vector3>();
    int left = -1;

    /// <summary>The share of the heap taken so far, 0 to 1.</summary>
    public float taken => loads.Count == 0 ? 0f : 1f - Math.Max(left, 0) / (float)loads.Count;

    protected override void Start()
    {
        restPosition = loads.Select(l => l.transform.localPosition).ToArray();
        restScale = loads.Select(l => l.transform.localScale).ToArray();
    }

    protected override void Update()
    {
        int now = 0;
        foreach (var load in loads)
            if (!load.isDestroyed && load.CompareTag("PickAble")) now++;
        if (now == left) return;
        left = now;
        float share = loads.Count <= 1 ? 0f : (loads.Count - now) / (float)(loads.Count - 1);
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (load.isDestroyed) continue;
            load.transform.localPosition = restPosition[i] - new Vector3(0f, sinkBy * share, 0f);
            float narrow = 1f - narrowBy * share;
            load.transform.localScale = restScale[i] * new Vector3(narrow, 1f, narrow);
        }
    }
}
