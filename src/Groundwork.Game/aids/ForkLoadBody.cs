using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Makes the forklift's load a thing while the forks carry it and when they leave it. Carried, the load's own box is
/// off (the forks take it that way); a sensing box rides with it (<see cref="LoadSense"/>), and once it finds the load inside
/// something solid (a machine, a rack, another load) the forklift and its forks are held at their last pose clear
/// of it, so the load stops against what it was driven into instead of passing in. Driven into the loader or the
/// truck, the load's touch counts as the forklift's own (it goes onto the loader, or stays on the forks), and so does
/// bringing it into the loader's bucket (<see cref="BucketReach"/>). Left
/// behind, the load comes to rest on the top of whatever stands under it: never inside it, nor hanging over it.
/// Put it on the forklift beside its <see cref="PalletJack"/>.
/// </summary>
public sealed class ForkLoadBody : Behaviour
{
    /// <summary>How far above a left load's top something under it may reach and still be found: more is a wall, not a seat.</summary>
    public const float SeatSearch = 0.3f;

    /// <summary>How far below a left load's underside its seat is looked for; the forks leave it a hand's breadth over the ground.</summary>
    public const float FallSearch = 2f;

    const float ProbeSpacing = 0.4f;

    PalletJack? jack;
    Rigidbody? body;
    GameObject? carried;
    LoadSense? sense;
    readonly LastClearPose<Pose> clear = new();

    protected override void Start()
    {
        jack = GetComponent<PalletJack>();
        body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (jack?.lifter == null) return;
        var load = jack.myObject;
        bool onForks = load != null && load.transform.IsChildOf(jack.lifter.transform);
        if (onForks && carried != load) Carry(load!);
        else if (!onForks && carried != null) LetGo(carried);
        if (carried != null && InBucket(carried)) jack.Touched(jack.loader!, jack.loader!.transform);
        if (carried != null) clear.Note(Pose.Of(transform, jack.lifter.transform));
    }

    /// <summary>
    /// Whether the carried load has come into the front loader's bucket. The bucket itself is no solid (the
    /// forklift drives in under its lip), and the loader's own body starts behind it: a load brought in at an angle
    /// would pass through the bucket and beside the loader without touching it, so coming within the bucket's reach
    /// counts as driving into the loader.
    /// </summary>
    bool InBucket(GameObject load) =>
        jack?.loader is { activeInHierarchy: true } && jack.loaderPlacePos is { } rest && BucketReach.Holds(rest.transform, BucketReach.Middle(load));

    /// <summary>The load meets something: the loader and the truck take the touch as the forklift's; anything else solid holds it back.</summary>
    void Meets(Collider other)
    {
        if (jack?.lifter == null || other.isTrigger) return;
        var go = other.gameObject;
        if ((go.CompareTag(PalletJack.LoaderName) && go.name == PalletJack.LoaderName) || go.name == PalletJack.TruckName)
        {
            jack.Touched(go, other.transform);
            return;
        }
        if (clear.TakeBack() is not { } pose) return;
        pose.Apply(transform, jack.lifter.transform);
        if (body != null) (body.velocity, body.angularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Where the forklift stood and how high its forks were.</summary>
    readonly record struct Pose(Vector3 position, Quaternion rotation, Vector3 forks)
    {
        public static Pose Of(Transform machine, Transform forks) => new(machine.position, machine.rotation, forks.localPosition);

        public void Apply(Transform machine, Transform forks)
        {
            machine.SetPositionAndRotation(position, rotation);
            forks.localPosition = this.forks;
        }
    }

    void Carry(GameObject load)
    {
        if (carried != null) LetGo(carried);
        carried = load;
        clear.Forget();
        if (load.GetComponent<BoxCollider>() is { } own) sense = LoadSense.Fit(load, own, transform, Meets);
    }

    /// <summary>The load has left the forks: its sensing box goes; left on its own (not handed on), it is set on what is under it.</summary>
    void LetGo(GameObject load)
    {
        carried = null;
        sense?.Remove();
        sense = null;
        if (load.isDestroyed || load.transform.parent != null) return;
        if (load.GetComponent<BoxCollider>() is { } box && SeatUnder(load.transform, box, transform) is { } seat)
            load.transform.position += new Vector3(0f, seat, 0f);
    }

    /// <summary>
    /// How far to move a load up (or down) so that it rests on the highest top under its box, looked for across its
    /// whole footprint from just above its top to <see cref="FallSearch"/> below its underside; null when nothing is
    /// found. The carrier and the load itself are looked past.
    /// </summary>
    public static float? SeatUnder(Transform load, BoxCollider box, Transform carrier)
    {
        var half = box.size * 0.5f;
        var scale = load.lossyScale;
        float bottom = load.TransformPoint(box.center - new Vector3(0f, half.Y, 0f)).Y;
        float top = load.TransformPoint(box.center + new Vector3(0f, half.Y, 0f)).Y;
        int across = Probes(box.size.X * scale.X), along = Probes(box.size.Z * scale.Z);
        float? highest = null;
        for (int i = 0; i < across; i++)
        for (int j = 0; j < along; j++)
        {
            var local = box.center + new Vector3(Spread(half.X, i, across), 0f, Spread(half.Z, j, along));
            var column = load.TransformPoint(local) with { Y = top + SeatSearch };
            if (TopBelow(load.gameObject.scene, column, column.Y - bottom + FallSearch, load, carrier) is { } y && (highest is null || y > highest))
                highest = y;
        }
        return highest - bottom;
    }

    /// <summary>The first top a ray down from <paramref name="from"/> meets within <paramref name="length"/>, past the load and its carrier.</summary>
    static float? TopBelow(Scene scene, Vector3 from, float length, Transform load, Transform carrier)
    {
        while (length > 0f && Physics.Raycast(scene, from, -Vector3.UnitY, out var hit, length, load))
        {
            if (!hit.transform.IsChildOf(carrier)) return hit.point.Y;
            float passed = from.Y - hit.point.Y + 0.01f;
            from.Y -= passed;
            length -= passed;
        }
        return null;
    }

    static int Probes(float width) => Math.Min(9, (int)MathF.Ceiling(width / ProbeSpacing) + 1);

    static float Spread(float half, int i, int count) => count == 1 ? 0f : -half + 2f * half * i / (count - 1);
}
