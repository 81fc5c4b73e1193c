using System.Numerics;
using Groundwork.Desktop.Rendering;
using Groundwork.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace Groundwork.Desktop;

/// <summary>
/// Draws the UI's draw list over the 3D view: image triangles (sprites uploaded once per version, plain colour
/// without one) and text labels with the UI font, aligned and wrapped in their rectangles, turned with them.
/// </summary>
sealed class UiPainter : IDisposable
{
    const int MaxTrianglesPerBatch = 1024;

    readonly UiDrawList list = new();
    readonly UiFonts fonts;
    readonly Dictionary<Sprite, (Texture2D texture, int version)> textures = new();
    readonly Dictionary<Text, WrappedText> wrapped = new();
    readonly List<Text> stale = new();

    public UiPainter(UiFonts fonts) => this.fonts = fonts;

    /// <param name="parts">What of the UI is drawn: all of it in the game, less to measure what a part costs.</param>
    public void Draw(Host host, RenderParts parts = RenderParts.Ui)
    {
        list.Build(host);
        // Quads are wound for a y-up view; the window is y-down, so the UI draws without back-face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var commands = list.commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.kind == UiDrawKind.Triangles)
            {
                if ((parts & (c.sprite != null ? RenderParts.UiSprites : RenderParts.UiShapes)) != 0) DrawTriangles(c);
            }
            else if (c.text != null && (parts & RenderParts.UiText) != 0) DrawText(c, c.text);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        ForgetRemovedTexts();
    }

    /// <summary>
    /// The command's triangles, each sent as a quad with its last corner doubled: raylib's batch keeps the texture
    /// only while the draw mode stays the same, and text and shapes draw in quads too.
    /// </summary>
    void DrawTriangles(in UiDrawCommand c)
    {
        uint texture = c.sprite != null ? TextureOf(c.sprite).Id : Rlgl.GetTextureIdDefault();
        var vertices = list.vertices;
        int end = c.firstVertex + c.vertexCount - c.vertexCount % 3;
        for (int start = c.firstVertex; start < end; start += MaxTrianglesPerBatch * 3)
        {
            int stop = Math.Min(end, start + MaxTrianglesPerBatch * 3);
            Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            for (int v = start; v < stop; v += 3)
            {
                Corner(vertices[v]);
                Corner(vertices[v + 1]);
                Corner(vertices[v + 2]);
                Corner(vertices[v + 2]);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static void Corner(in UiVertex vertex)
    {
        var col = ToBytes(vertex.color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(vertex.uv.X, vertex.uv.Y);
        Rlgl.Vertex2f(vertex.position.X, vertex.position.Y);
    }

    void DrawText(in UiDrawCommand c, Text text)
    {
        float size = c.fontSizePixels;
        if (size < 1f || c.size.X <= 0f) return;
        var font = fonts.For(size, text.bold);
        float spacing = fonts.Spacing(size);
        var lines = Wrap(text, c.size.X, size, font, spacing);
        float lineHeight = size * text.lineSpacing;
        float blockHeight = size + (lines.Count - 1) * lineHeight;
        int column = (int)c.alignment % 3, row = (int)c.alignment / 3;
        float top = row switch { 0 => 0f, 1 => (c.size.Y - blockHeight) * 0.5f, _ => c.size.Y - blockHeight };
        var tint = ToBytes(c.color);
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, width) = lines[i];
            float left = column switch { 0 => 0f, 1 => (c.size.X - width) * 0.5f, _ => c.size.X - width };
            // Offset of the line's top-left from the rectangle's centre; DrawTextPro turns it with the rectangle.
            var offset = new Vector2(left - c.size.X * 0.5f, top + i * lineHeight - c.size.Y * 0.5f);
            Raylib.DrawTextPro(font, line, c.center, -offset, c.rotation, size, spacing, tint);
        }
    }

    /// <summary>The text's lines wrapped at the rectangle's width, kept until the text, width or size changes.</summary>
    List<(string line, float width)> Wrap(Text text, float maxWidth, float size, Font font, float spacing)
    {
        if (wrapped.TryGetValue(text, out var cached) && cached.Matches(text, maxWidth, size))
        {
            cached.used = true;
            return cached.lines;
        }
        var entry = cached ?? new WrappedText();
        entry.Set(text, maxWidth, size);
        string visible = text.visibleText;
        entry.used = true;
        foreach (var paragraph in visible.Split('\n'))
        {
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > maxWidth + 0.5f)
                {
                    entry.lines.Add((current, Raylib.MeasureTextEx(font, current, size, spacing).X));
                    current = word;
                }
                else current = candidate;
            }
            entry.lines.Add((current, Raylib.MeasureTextEx(font, current, size, spacing).X));
        }
        wrapped[text] = entry;
        return entry.lines;
    }

    void ForgetRemovedTexts()
    {
        foreach (var (text, entry) in wrapped)
        {
            if (!entry.used) stale.Add(text);
            entry.used = false;
        }
        foreach (var t in stale) wrapped.Remove(t);
        stale.Clear();
    }

    unsafe Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var known))
        {
            if (known.version == sprite.version) return known.texture;
            fixed (byte* data = sprite.pixels) Raylib.UpdateTexture(known.texture, data);
            textures[sprite] = (known.texture, sprite.version);
            return known.texture;
        }
        Texture2D texture;
        fixed (byte* data = sprite.pixels)
        {
            var image = new Image
            {
                Data = data, Width = sprite.width, Height = sprite.height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[sprite] = (texture, sprite.version);
        return texture;
    }

    static Color ToBytes(Groundwork.Engine.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    sealed class WrappedText
    {
        public readonly List<(string line, float width)> lines = new();
        string source = "";
        int visibleCount;
        float width, size;
        public bool used;

        /// <summary>Same string, same reveal count, same width and size: the lines still hold (no text is built to check).</summary>
        public bool Matches(Text text, float maxWidth, float fontSize) =>
            ReferenceEquals(text.text, source) && text.maxVisibleCharacters == visibleCount
            && MathF.Abs(maxWidth - width) < 0.5f && MathF.Abs(fontSize - size) < 0.01f;

        public void Set(Text text, float maxWidth, float fontSize)
        {
            lines.Clear();
            source = text.text;
            visibleCount = text.maxVisibleCharacters;
            width = maxWidth;
            size = fontSize;
        }
    }
}
