using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Guides a load on the forklift into the front loader's bucket: the bucket's floor blinks and an arrow bobs over it
/// while the load rides on the forks, the floor turns green once the load is in front of the bucket and close, and
/// the forklift's line says what to do at each stage, then that the load is in. Lives on the level's own object, so
/// it guides only while that level runs.
/// </summary>
public sealed class BucketGuide : Behaviour
{
    public const string ToBucket = "Carry it to the loader's blinking bucket and drive the forks in ({Vertical+})";
    public const string DriveOn = "Forks into the bucket \u2014 drive on ({Vertical+}), no button needed";
    public const string ComeRound = "The bucket is on the loader's front: come round and drive the forks in from there";
    public const string InBucket = "The crate is in the bucket \u2014 the loader is yours in a moment";
    /// <summary>Inside this distance of the bucket, in front of it, the forks are about to go in.</summary>
    public const float Near = 5f;

    public PalletJack? jack;
    public GameObject? load;
    /// <summary>The blinking floor, the green floor and the arrow over the bucket.</summary>
    public GameObject? blinking, lit, arrow;

    /// <summary>The line for the moment, or null while the load is not the bucket's business (not yet on the forks).</summary>
    public string? line
    {
        get
        {
            if (!gameObject.activeInHierarchy || jack?.loaderPlacePos is not { } rest || load == null || load.isDestroyed) return null;
            if (jack.loader != null && load.transform.IsChildOf(jack.loader.transform)) return InBucket;
            if (jack.myObject != load) return null;
            var at = BucketReach.Local(rest.transform, BucketReach.Middle(load));
            if (at.Z < -BucketReach.Behind) return new Vector2(at.X, at.Z).Length() < 2f * Near ? ComeRound : ToBucket;
            return new Vector2(at.X, at.Z).Length() < Near ? DriveOn : ToBucket;
        }
    }

    protected override void Update()
    {
        var now = line;
        bool guiding = now != null && now != InBucket;
        bool close = now == DriveOn;
        Show(blinking, guiding && !close);
        Show(lit, guiding && close);
        Show(arrow, guiding);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    /// <summary>
    /// Fits the guide on <paramref name="holder"/> (the level's own object) for <paramref name="load"/>: the bucket's
    /// marks are laid on the loader's rest point, hidden until the load is on the forks, and the forklift's line asks
    /// the guide first.
    /// </summary>
    public static BucketGuide Fit(GameObject holder, PalletJack jack, GameObject load)
    {
        var guide = holder.AddComponent<BucketGuide>();
        (guide.jack, guide.load) = (jack, load);
        var scene = holder.scene;
        var rest = jack.loaderPlacePos!.transform;
        // The bucket's floor, just over its plate: blinking hazard paint, or lit green.
        var size = new Vector3(FrontLoaderModel.BucketWidth - 0.2f, 0.03f, 1.0f);
        var floor = scene.CreatePrimitive(PrimitiveKind.Box, "bucketMark", rest, Finishes.Of(Finish.HazardStripe));
        (floor.transform.localPosition, floor.transform.localScale) = (new Vector3(0f, 0.02f, 0.05f), size);
        var blink = floor.AddComponent<AnimatObjects>();
        blink.mat1 = floor.GetComponent<MeshRenderer>()!.sharedMaterial;
        blink.mat2 = Finishes.Of(Finish.SafetyOrange);
        var green = scene.CreatePrimitive(PrimitiveKind.Box, "bucketMarkLit", rest, Finishes.Of(Finish.SignalGreen));
        (green.transform.localPosition, green.transform.localScale) = (new Vector3(0f, 0.025f, 0.05f), size);
        var over = SiteAids.DownArrow(scene, rest, "bucketArrow", 2.6f, 1.2f);
        (guide.blinking, guide.lit, guide.arrow) = (floor, green, over);
        foreach (var mark in new[] { floor, green, over }) mark.SetActive(false);
        return guide;
    }
}
