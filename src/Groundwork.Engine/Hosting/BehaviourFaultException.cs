namespace Groundwork.Engine;

/// <summary>Thrown out of the frame in strict mode when a behaviour's callback failed.</summary>
public sealed class BehaviourFaultException : Exception
{
    public BehaviourFaultException(string message, Exception inner) : base(message, inner) { }
}
