using Raylib_cs;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Smooths the 3D view's edges in one pass over the finished picture: where neighbouring pixels differ sharply in
/// brightness, the pixel is blended along the edge's direction. On software GL it costs a fraction of what resolving
/// a 4× multisampled window does, and the UI drawn after it stays sharp.
/// </summary>
sealed class EdgeSmoothing
{
    Shader shader;
    int texelLoc;

    public bool isLoaded => shader.Id != 0;

    /// <summary>Compiles the pass; needs the window open. Throws if it does not compile.</summary>
    public void Load()
    {
        if (isLoaded) return;
        var s = Raylib.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothFragment);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException("The edge-smoothing shader did not compile (see the raylib log)");
        shader = s;
        texelLoc = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Draws the view held in <paramref name="view"/> over the whole window, smoothed.</summary>
    public void Draw(in RenderTexture2D view, int windowWidth, int windowHeight)
    {
        var texture = view.Texture;
        Raylib.SetShaderValue(shader, texelLoc, new System.Numerics.Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Every pixel is replaced by an opaque one: blending would only read the window's pixels to no effect.
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        if (!isLoaded) return;
        Raylib.UnloadShader(shader);
        shader = default;
    }
}
