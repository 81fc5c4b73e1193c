namespace Groundwork.Engine;

/// <summary>
/// A field value that holds references to scene objects in a form the template copier cannot see into
/// (a scene event's call list, say). When its owner is copied, it is asked for a copy pointing at the copies.
/// </summary>
public interface ICopyRemappable
{
    object CopyRemapped(Func<EngineObject, EngineObject> remap);
}
