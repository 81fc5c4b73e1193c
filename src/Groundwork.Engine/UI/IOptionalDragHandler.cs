namespace Groundwork.Engine;

/// <summary>A drag handler that takes drags only when it has something to do with them.</summary>
internal interface IOptionalDragHandler
{
    bool wantsDrag { get; }
}
