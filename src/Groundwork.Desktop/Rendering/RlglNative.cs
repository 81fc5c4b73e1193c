using System.Runtime.InteropServices;

namespace Groundwork.Desktop.Rendering;

/// <summary>rlgl calls whose managed binding does not match the native library shipped with it.</summary>
internal static class RlglNative
{
    /// <summary>Copies a rectangle from the bound read framebuffer to the bound draw framebuffer (nearest filtering).</summary>
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
