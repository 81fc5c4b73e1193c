using System.Runtime.InteropServices;

namespace Groundwork.Desktop.Rendering;

/// <summary>
/// Keeps glibc from growing and trimming the heap around every software-GL draw call: with the default settings
/// each draw makes the heap shrink and grow again, which roughly doubles the cost of frames heavy on mesh draws.
/// Call once at start-up, before the window opens. Does nothing where glibc is not the C library.
/// </summary>
public static partial class HeapTuning
{
    const int TrimThreshold = -1;   // M_TRIM_THRESHOLD
    const int MmapThreshold = -3;   // M_MMAP_THRESHOLD

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    static bool applied;

    public static bool Apply()
    {
        if (applied) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            applied = Mallopt(TrimThreshold, 64 << 20) == 1 & Mallopt(MmapThreshold, 4 << 20) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            applied = false;
        }
        return applied;
    }
}
