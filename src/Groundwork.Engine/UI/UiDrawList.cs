using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// Everything the UI shows this frame, flattened for a renderer: commands in draw order (first is at the back),
/// images as triangles in window pixels. <see cref="Build"/> lays the canvases out first. The lists are reused
/// from frame to frame, so building allocates nothing once they have grown.
/// </summary>
public sealed class UiDrawList
{
    public readonly List<UiVertex> vertices = new();
    public readonly List<UiDrawCommand> commands = new();

    public void Build(Host host)
    {
        vertices.Clear();
        commands.Clear();
        var world = UiWorld.Of(host);
        world.Layout();
        var shown = world.GraphicsInDrawOrder();
        for (int i = 0; i < shown.Count; i++) Add(shown[i]); // by index: foreach would box the list's enumerator
    }

    void Add(Graphic g)
    {
        var rt = g.rectTransform;
        var r = rt.rect;
        var m = g.transform.localToWorldMatrix;
        var color = g.color * Tint(g);
        if (g is Image image)
        {
            int first = vertices.Count;
            ImageMesh.Build(image, r, m, color, vertices);
            if (vertices.Count > first)
                commands.Add(new UiDrawCommand
                {
                    kind = UiDrawKind.Triangles, graphic = g, sprite = image.sprite, firstVertex = first,
                    vertexCount = vertices.Count - first, color = color,
                });
        }
        else if (g is Text text && text.text.Length > 0 && color.a > 0f)
        {
            var bl = Pixel(r.xMin, r.yMin, m);
            var br = Pixel(r.xMax, r.yMin, m);
            var tl = Pixel(r.xMin, r.yMax, m);
            var across = br - bl;
            float height = Vector2.Distance(tl, bl);
            commands.Add(new UiDrawCommand
            {
                kind = UiDrawKind.Text, graphic = g, text = text, color = color, alignment = text.alignment,
                center = (tl + br) * 0.5f,
                size = new Vector2(across.Length(), height),
                rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI,
                fontSizePixels = r.height > 0 ? text.fontSize * height / r.height : text.fontSize,
            });
        }
    }

    static Vector2 Pixel(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The state tint of the control on the same object that shows itself through this graphic.</summary>
    static Color Tint(Graphic g)
    {
        var comps = g.gameObject.GetAllComponents();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && ReferenceEquals(s.stateGraphic, g)) return s.currentTint;
        return Color.white;
    }
}
