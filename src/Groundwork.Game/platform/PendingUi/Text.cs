/*
 * Holds a plain string, which ControlsCard replaces whole, its lines split by newlines.
 */
namespace Groundwork.Engine;

public sealed class Text : Component
{
    public string text = "";
}
