using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trivo.Desktop;

/// <summary>
/// Keeps ALSA's own diagnostics off stderr. Without a sound card ALSA prints a dozen "ALSA lib ...
/// cannot find card" lines while SDL looks for a device; SDL's error text already says why the device
/// failed, and that goes into the one warning the game logs.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    /// <summary>Routes ALSA's messages to a handler that drops them; does nothing where ALSA is not installed.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
            return;
        // ALSA calls its handler as a C variadic function; a handler reading only the fixed arguments is
        // sound where variadic arguments travel like named ones (x64 System V, arm64 Linux).
        if (RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64))
            return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set;
            _installed = setHandler(&Drop) == 0;
        }
        // Keep the library loaded: SDL opens the same copy, and the handler lives in it.
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
