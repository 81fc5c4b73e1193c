using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// One thing to draw, in order. Triangles: <see cref="vertexCount"/> vertices (three per triangle, counter-clockwise
/// as seen on screen) from <see cref="firstVertex"/> in <see cref="UiDrawList.vertices"/>, textured by
/// <see cref="sprite"/> or untextured (white) when it is null. Text: <see cref="text"/> inside the rectangle of
/// <see cref="size"/> pixels centred on <see cref="center"/>, turned <see cref="rotation"/> degrees clockwise,
/// aligned by <see cref="alignment"/>, wrapped at the rectangle's width.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;
    public Graphic graphic;
    public Sprite? sprite;
    public int firstVertex;
    public int vertexCount;

    public Text? text;
    public Vector2 center;
    public Vector2 size;
    public float rotation;
    public float fontSizePixels;
    public Color color;
    public TextAnchor alignment;
}
