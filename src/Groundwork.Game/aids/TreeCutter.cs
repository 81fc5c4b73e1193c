using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Marks the felling head's saw. It has nothing to do: the head's <see cref="Cutter"/> does the cutting.</summary>
public class TreeCutter : Behaviour
{
}
