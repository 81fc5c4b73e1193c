using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Sets the global time scale back to 1 when the menu scene starts.</summary>
public sealed class Menu : Behaviour
{
    protected override void Start() => Time.timeScale = 1f;
}
