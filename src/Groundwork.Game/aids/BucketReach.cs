using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// How near a carried load must come to the front loader's bucket for the forklift to hand it on: its middle over
/// the bucket's floor or just short of the teeth, across the whole bucket and a little past its sides, from under the
/// lip to well above it. Measured in the frame of the point in the bucket where a handed-on load comes to rest
/// (its +Z out of the bucket's mouth), so it follows the bucket wherever the loader stands.
/// </summary>
public static class BucketReach
{
    /// <summary>Half the reach across the bucket (the bucket is 2.7 m wide), metres.</summary>
    public const float Across = 1.7f;
    /// <summary>How far behind the rest point (towards the loader) and ahead of it (out of the mouth) the reach runs.</summary>
    public const float Behind = 1.6f, Ahead = 1.2f;
    /// <summary>How far below and above the rest point a load's middle may be.</summary>
    public const float Below = 0.6f, Above = 2.6f;

    /// <summary>Where <paramref name="point"/> lies in the bucket's frame, its rest point at the origin.</summary>
    public static Vector3 Local(Transform restPoint, Vector3 point)
    {
        var along = point - restPoint.position;
        return Vector3.Transform(along, Quaternion.Inverse(restPoint.rotation));
    }

    /// <summary>Whether a load whose middle is at <paramref name="point"/> is in the bucket's reach.</summary>
    public static bool Holds(Transform restPoint, Vector3 point)
    {
        var p = Local(restPoint, point);
        return MathF.Abs(p.X) <= Across && p.Z >= -Behind && p.Z <= Ahead && p.Y >= -Below && p.Y <= Above;
    }

    /// <summary>The middle of a load's own box, where the reach measures it from.</summary>
    public static Vector3 Middle(GameObject load) =>
        load.GetComponent<BoxCollider>() is { } box ? load.transform.TransformPoint(box.center) : load.transform.position;
}
