using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Answers the forklift's misses, watching the machine: forks lowered to unload with nothing on them, and forks
/// that came up to a load (one with its arrow) and drove away without taking it. Lives on the forklift's panel, so
/// it runs only while the forklift is in hand.
/// </summary>
public sealed class ForkMisses : Behaviour
{
    public const string NothingOnForks = "Nothing on the forks \u2014 drive ({Vertical+}) the fork tips into a load first";
    public const string MissedLoad = "Missed \u2014 drive straight at the load ({Vertical+}): the fork tips take it as they touch";
    /// <summary>The forks count as at a load inside the first distance and as gone past beyond the second.</summary>
    public const float NearLoad = 2.2f, PastLoad = 4f;

    public PalletJack? jack;
    public MissHint? hint;

    bool unloadingEmpty;
    GameObject[]? loads;
    GameObject? nearLoad;

    // Looked up again each time the panel comes up, after the level's objects are on.
    protected override void OnEnable()
    {
        loads = null;
        nearLoad = null;
    }

    protected override void FixedUpdate()
    {
        jack ??= FindObjectOfType<PalletJack>(includeInactive: true);
        // The running level's loads for the forks: those marked with an arrow.
        loads ??= Array.FindAll(Scene.FindGameObjectsWithTag("PickAble"), l => l.transform.Find("Arrow") != null);
        if (jack == null || hint == null || jack.lifter == null) return;
        bool empty = jack.moveDown && jack.myObject == null && !jack.placed;
        if (empty && !unloadingEmpty) hint.Show(NothingOnForks);
        unloadingEmpty = empty;

        var forks = jack.lifter.transform.position;
        if (nearLoad != null)
        {
            if (jack.picked || nearLoad.isDestroyed || !nearLoad.CompareTag("PickAble")) nearLoad = null;
            else if (Across(forks, nearLoad) > PastLoad)
            {
                hint.Show(MissedLoad);
                nearLoad = null;
            }
            return;
        }
        if (jack.picked) return;
        foreach (var load in loads)
            if (!load.isDestroyed && load.CompareTag("PickAble") && Across(forks, load) < NearLoad) nearLoad = load;
    }

    static float Across(Vector3 at, GameObject load)
    {
        var p = load.transform.position;
        return Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z));
    }
}
