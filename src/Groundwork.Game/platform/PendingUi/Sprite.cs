/*
 * Carries only a name, empty until set, for Image to refer to.
 */
namespace Groundwork.Engine;

public sealed class Sprite
{
    public string name = "";
}
