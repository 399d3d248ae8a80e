using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korvex.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA's library writes some thirty "ALSA lib ..." lines to
/// standard error while the audio device is being looked for. The game says what happened in one log
/// line of its own, so those lines are sent nowhere. The handler is process-wide and set once; where
/// the library is absent (another OS, a system without ALSA) nothing is done.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing would have printed either.
        }
    }

    // ALSA's handler is variadic; the fixed arguments are passed the same way, and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
