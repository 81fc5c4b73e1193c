namespace Groundwork.Engine;

/// <summary>A collision shape on an object; without a rigid body on the object it is static.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
