/*
 * Answers questions about the simulated scene without stepping it: a ray cast that first applies
 * pending shape changes, a hash over the state of the bodies, and a hash that lets a changed
 * transform chain be noticed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

public sealed partial class PhysicsWorld
{
    // ---- queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, Transform? ignore = null)
    {
        hit = default;
        if (disposed) return false;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (len < 1e-9f || !(maxDistance > 0f)) return false;
        Refresh();
        // With a unit direction, lambda is a distance in world units: a direction of (0, 0, 5)
        // with a limit of 10 reaches 10, not 50.
        JVector dir = direction / len;
        rayIgnore = ignore;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? world.DynamicTree.RayCast(origin, dir, rayFilter, null, out proxy, out normal, out lambda)
                : world.DynamicTree.RayCast(origin, dir, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        }
        finally
        {
            rayIgnore = null;
        }
        if (!found || proxy is not ColliderShape cs) return false;
        Vector3 n = normal;
        hit = new RaycastHit
        {
            point = origin + (Vector3)dir * lambda,
            normal = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero,
            distance = lambda,
            collider = cs.collider,
        };
        return true;
    }

    /// <summary>A hash of every rigid body's pose and velocity, for replays and "same input, same result" checks.</summary>
    public ulong StateHash()
    {
        // FNV-1a with its 64-bit constants, fed whole 32-bit float patterns instead of bytes. The
        // result depends on the order of the bodies, and 0 and -0 count as different.
        ulong h = 14695981039346656037UL;
        Span<float> values = stackalloc float[10];
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b == null) continue;
            JVector p = b.Position, v = b.Velocity;
            JQuaternion q = b.Orientation;
            values[0] = p.X; values[1] = p.Y; values[2] = p.Z;
            values[3] = q.X; values[4] = q.Y; values[5] = q.Z; values[6] = q.W;
            values[7] = v.X; values[8] = v.Y; values[9] = v.Z;
            foreach (var f in values) h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        }
        return h;
    }

    /// <summary>A hash of the transform chain from <paramref name="t"/> up to (not including) <paramref name="stop"/>.</summary>
    static int Signature(Transform t, Transform? stop)
    {
        // Both version and object identity count, so re-parenting normally changes the result too.
        // Identity codes mean something only within one run, and a walk that starts at stop
        // returns 17.
        int h = 17;
        for (var x = t; x is not null && !ReferenceEquals(x, stop); x = x.parent)
            h = unchecked(h * 31 + x.version * 7919 + RuntimeHelpers.GetHashCode(x));
        return h;
    }
}
