using System.Numerics;

namespace Groundwork.Engine;

/// <summary>A corner of a UI triangle: window pixels (origin top-left), sprite texture coordinates ((0, 0) is the sprite's top-left pixel), colour.</summary>
public struct UiVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
