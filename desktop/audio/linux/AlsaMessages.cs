using System.Runtime.InteropServices;

namespace Ironpath.Desktop;

/// <summary>
/// libasound prints every failed lookup to standard error ("ALSA lib confmisc.c:855: cannot find card '0'" and a
/// dozen more) when the sound library probes ALSA devices on a machine with no card. Its error handler is
/// process-wide, so a no-op handler set here covers the sound library's own dlopen of the same library.
/// </summary>
public static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    private static IntPtr handle;

    /// <summary>Whether the handler is in place (false where there is no libasound, which then prints nothing either).</summary>
    public static bool Silenced { get; private set; }

    public static void Silence()
    {
        if (Silenced) return;
        if (!NativeLibrary.TryLoad(Library, out handle)) return;
        if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        // The handler is variadic in C; one that takes no arguments and returns at once reads none of them, which is
        // sound under the C calling convention, where the caller cleans up.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler;
        Silenced = set(&Ignore) == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
