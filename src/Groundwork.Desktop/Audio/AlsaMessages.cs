using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Groundwork.Desktop;

/// <summary>
/// Keeps the ALSA library's own complaints off the console. Opening sound where no card exists makes ALSA print a
/// screenful of configuration errors on stderr before the open fails; the game says it in one log line instead.
/// Where the library is missing (another system, a build without it) there is nothing to quiet.
/// </summary>
static class AlsaMessages
{
    [DllImport("libasound.so.2")]
    static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // ALSA calls this with further (variadic) arguments after the format; on x86-64 and ARM64 a callee that takes
    // none of them is called correctly.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public static unsafe void Quiet()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
