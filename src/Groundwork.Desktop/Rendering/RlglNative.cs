using System.Runtime.InteropServices;

namespace Groundwork.Desktop.Rendering;

/// <summary>rlgl calls whose managed binding does not match the native library shipped with it.</summary>
internal static class RlglNative
{
    /// <summary>
    /// Copies a rectangle from the bound read framebuffer to the bound draw framebuffer (nearest filtering). The
    /// rectangles are given by two corners, (x0, y0) in and (x1, y1) out: the native call names its third and
    /// fourth arguments width and height but hands them to GL as the far corner (checked in its machine code).
    /// </summary>
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
