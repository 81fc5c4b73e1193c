using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Runs its object round a <see cref="WayPoints"/> loop at a steady speed, turning smoothly towards the point ahead;
/// after the last point it heads for the first again.
/// </summary>
public sealed class FollowWayPoints : Behaviour
{
    public WayPoints? pathToFollow;
    public int currentWayPointID;
    public float speed;
    public float rotationSpeed = 5f;
    public float reachDistance = 1f;

    protected override void Update()
    {
        if (pathToFollow == null || pathToFollow.paht_objs.Count == 0) return;
        var points = pathToFollow.paht_objs;
        if (currentWayPointID < 0 || currentWayPointID >= points.Count) currentWayPointID = 0;
        var point = points[currentWayPointID].position;
        float dt = Time.deltaTime;

        float d = Vector3.Distance(transform.position, point);
        var at = MoveTowards(transform.position, point, speed * dt);
        transform.position = at;
        var ahead = point - at;
        if (ahead.LengthSquared() > 1e-8f)
        {
            var wanted = Angles.LookRotation(ahead, Vector3.UnitY);
            transform.rotation = Angles.Slerp(transform.rotation, wanted, dt * rotationSpeed);
        }
        if (d <= reachDistance) currentWayPointID++;
        if (currentWayPointID >= points.Count) currentWayPointID = 0;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxStep || length < 1e-6f ? to : from + delta / length * maxStep;
    }
}
