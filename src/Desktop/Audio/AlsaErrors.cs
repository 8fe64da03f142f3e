using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Audio;

/// <summary>
/// On Linux, gives the ALSA sound library an error handler of the game's own, so the lines it prints while the sound
/// back end looks for a device ("cannot find card '0'", "Unknown PCM default" on a machine without sound) become
/// debug lines of the engine log (the log file, and the console with <c>--verbose</c>) instead of stderr's noise.
/// The game says itself, once, when it runs without sound.
/// </summary>
public static unsafe class AlsaErrors
{
    private static bool routed;

    /// <summary>Sets the handler, once, before the sound back end opens ALSA; does nothing where there is no ALSA.</summary>
    public static void Route()
    {
        if (routed || !OperatingSystem.IsLinux())
        {
            return;
        }

        routed = true;

        // The back end loads the same shared library by the same name later, so the handler set here is the one it uses.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        var result = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Write);
        if (result != 0)
        {
            Log.Debug("ALSA refused the game's error handler (" + result + "); its errors go to stderr");
        }
    }

    // ALSA's handler takes the message's arguments after the format, as a C variadic list; only the fixed leading
    // parameters are read, which every ABI ALSA runs on passes the same way as for a plain function.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            // The message is its format, its arguments left out: "cannot find card '%s'".
            Log.Debug("ALSA: " + (Text(format) ?? "").Trim() + " (" + Text(file) + ":" + line + ", " + Text(function) + (error != 0 ? ", error " + error : "") + ")");
        }
        catch (Exception e)
        {
            // Nothing may be thrown back into ALSA's C code.
            Log.Once(LogLevel.Warning, "alsa-log", "An error message from ALSA could not be read: " + e.Message);
        }
    }

    private static string? Text(sbyte* text) => text is null ? null : Marshal.PtrToStringUTF8((nint)text);
}
