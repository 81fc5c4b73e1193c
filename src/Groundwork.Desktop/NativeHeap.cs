using System.Runtime.InteropServices;

namespace Groundwork.Desktop;

/// <summary>
/// Keeps glibc from handing heap memory back to the system after every draw call: the software GL driver grows and
/// shrinks the heap around each one, which doubles the cost of mesh-heavy frames.
/// </summary>
static class NativeHeap
{
    const int TrimThreshold = -1;
    const int MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int MallOpt(int param, int value);

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(TrimThreshold, 64 << 20);
            MallOpt(MmapThreshold, 4 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
        }
    }
}
