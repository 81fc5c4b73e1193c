/*
 * Owns a framebuffer whose only attachment is a depth texture; Load builds it, valid reports
 * whether that worked, and Unload releases it.
 */
using Raylib_cs;

namespace Groundwork.Desktop.Rendering;

/// <summary>A depth-only render target the sun's view is drawn into.</summary>
public sealed class ShadowMap
{
    public RenderTexture2D target;

    public int size { get; private set; }

    public bool valid => target.Id != 0;

    public void Load(int resolution)
    {
        size = resolution;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return;
        Rlgl.EnableFramebuffer(target.Id);
        // No colour texture is created; the size is filled in because raylib's texture mode reads
        // the viewport from here.
        target.Texture = new Texture2D { Width = resolution, Height = resolution };
        // Passing false asks for a texture rather than a renderbuffer, so shaders can sample it.
        target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(resolution, resolution, false),
            Width = resolution,
            Height = resolution,
            Format = (PixelFormat)19,   // the depth format raylib uses internally
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        // Unload zeroes the ids, so a failed Load leaves valid false.
        if (!complete) Unload();
    }

    public void Unload()
    {
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        // Clearing the ids makes a second Unload do nothing.
        target = default;
    }
}
