using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Sits on the continue button; the button's own scene event does the work.</summary>
public sealed class BtnContinue : Behaviour
{
}
