using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The sprites the menus use.</summary>
public static class MenuSprites
{
    public static readonly Sprite Lock = new() { name = "lock" };
}
