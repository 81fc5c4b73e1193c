/*
 * Holds a UI element's 2D position; Image adds one when its object has none.
 */
using System.Numerics;

namespace Groundwork.Engine;

public sealed class RectTransform : Component
{
    public Vector2 anchoredPosition;
}
