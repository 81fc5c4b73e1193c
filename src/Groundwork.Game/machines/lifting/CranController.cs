using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The tower crane. For now only the direction states the stick mapping writes; the crane's own motion
/// comes with the crane itself.
/// </summary>
public class CranController : Behaviour
{
    /// <summary>Slewing of the jib: -1 or +1 turns it, anything else holds.</summary>
    public int StateRotatPart;

    /// <summary>Trolley travel along the jib.</summary>
    public int StateScroll;
}
