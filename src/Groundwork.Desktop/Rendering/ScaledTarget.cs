using Raylib_cs;

namespace Groundwork.Desktop.Rendering;

/// <summary>An offscreen colour and depth target for the 3D view at a fraction of the window's size, stretched over the window.</summary>
sealed class ScaledTarget
{
    RenderTexture2D target;

    public int width => target.Texture.Width;
    public int height => target.Texture.Height;

    /// <summary>The target for a window of this size at this scale, made again when the size changes.</summary>
    public RenderTexture2D For(int windowWidth, int windowHeight, float scale) =>
        Sized(Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));

    /// <summary>The target of exactly this size, made again when the size changes.</summary>
    public RenderTexture2D Sized(int w, int h)
    {
        if (target.Id != 0 && w == width && h == height) return target;
        Unload();
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Draws the target over the whole window (render textures are stored upside down).</summary>
    public void Blit(int windowWidth, int windowHeight) => Blit(new Rectangle(0, 0, windowWidth, windowHeight));

    /// <summary>Draws the target over a rectangle of the window (pixels, origin top-left).</summary>
    public void Blit(Rectangle dest)
    {
        if (target.Id == 0) return;
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Unload()
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
