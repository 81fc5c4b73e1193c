using Raylib_cs;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Smooths the 3D view's edges over the finished picture: where neighbouring pixels differ sharply in brightness,
/// the pixel is blended along the edge's direction. On software GL it costs a fraction of what resolving a 4×
/// multisampled window does, and the UI drawn after it stays sharp. It goes in two steps: the first copies the view
/// and marks its edge pixels in the window's depth buffer, the second works out the smoothing only where the mark
/// lets it through (a software rasterizer shades every pixel of a block the whole shader's way, so one pass over a
/// view with edges here and there pays for smoothing everywhere).
/// </summary>
sealed class EdgeSmoothing
{
    // Depths in the window's 2D view: the mark writes 0 (no edge) or 1 (edge); the smoothing quad lies between, and
    // with the depth test "less or equal" it passes only over the edges.
    const float SmoothingDepth = 0.5f;

    Shader mark, smooth;
    int markTexelLoc, smoothTexelLoc;

    public bool isLoaded => smooth.Id != 0;

    /// <summary>Compiles the pass; needs the window open. Throws if it does not compile.</summary>
    public void Load()
    {
        if (isLoaded) return;
        mark = Compile(ShaderSources.EdgeMarkFragment);
        smooth = Compile(ShaderSources.EdgeSmoothFragment);
        markTexelLoc = Raylib.GetShaderLocation(mark, "texel");
        smoothTexelLoc = Raylib.GetShaderLocation(smooth, "texel");
    }

    static Shader Compile(string fragment)
    {
        var s = Raylib.LoadShaderFromMemory(null, fragment);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException("The edge-smoothing shader did not compile (see the raylib log)");
        return s;
    }

    /// <summary>Draws the view held in <paramref name="view"/> over the whole window, smoothed; needs the window's depth cleared (as each frame begins).</summary>
    public void Draw(in RenderTexture2D view, int windowWidth, int windowHeight)
    {
        var texture = view.Texture;
        var texel = new System.Numerics.Vector2(1f / texture.Width, 1f / texture.Height);
        Raylib.SetShaderValue(mark, markTexelLoc, texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(smooth, smoothTexelLoc, texel, ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        // Every pixel is replaced by an opaque one: blending would only read the window's pixels to no effect.
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Quad(mark, texture, windowWidth, windowHeight, 0f);
        Rlgl.DisableDepthMask();
        Quad(smooth, texture, windowWidth, windowHeight, SmoothingDepth);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The view over the window at a depth of the 2D view (0 near, 1 far); render textures are stored upside down.</summary>
    static void Quad(Shader shader, in Texture2D texture, int width, int height, float depth)
    {
        // The window's 2D projection maps z = 0 to depth 0 and z = -1 to depth 1.
        float z = -depth;
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(0, 0, z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(0, height, z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(width, height, z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(width, 0, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    public void Unload()
    {
        if (!isLoaded) return;
        Raylib.UnloadShader(mark);
        Raylib.UnloadShader(smooth);
        mark = smooth = default;
    }
}
