using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A lift zone: an object named "UpComing" that is inside it and already at a local height of 8 or more is carried
/// further up along its own up axis at a steady speed until it leaves the zone.
/// </summary>
public sealed class CollisionDetector : Behaviour
{
    public const string LiftedName = "UpComing";
    const float LiftFrom = 8f, LiftSpeed = 10f;

    public bool moveUp;
    public GameObject? upCommingObject;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.name != LiftedName) return;
        upCommingObject = other.gameObject;
        moveUp = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.name != LiftedName) return;
        upCommingObject = null;
        moveUp = false;
    }

    protected override void Update()
    {
        if (!moveUp || upCommingObject == null) return;
        var lifted = upCommingObject.transform;
        if (lifted.localPosition.Y < LiftFrom) return;
        lifted.Translate(Vector3.UnitY * (LiftSpeed * Time.deltaTime), Space.Self);
    }
}
