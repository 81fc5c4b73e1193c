using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Marks the felling head's feed rollers. It has nothing to do: the head's <see cref="Cutter"/> feeds the trunks.</summary>
public class WoodCutter : Behaviour
{
}
