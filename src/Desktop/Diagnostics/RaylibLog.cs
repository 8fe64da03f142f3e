using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Diagnostics;

/// <summary>
/// Hands raylib's own messages to the engine log instead of letting raylib print them: its errors as errors, and its
/// warnings and notes (a shader uniform a build leaves out, a missing sound device the game reports itself) as
/// debug lines, which reach the log file and, with <c>--verbose</c>, the console.
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>Routes raylib's messages from now on; call before the window opens.</summary>
    public static void Route() => Raylib.SetTraceLogCallback(&Write);

    // Raylib calls this on whichever thread logs (the sound device's thread among them); the engine log is safe there.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            Log.Write((TraceLogLevel)level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Debug, "raylib: " + Logging.GetLogMessage((nint)format, (nint)args));
        }
        catch (Exception e)
        {
            // Nothing may be thrown back into raylib's C code.
            Log.Once(LogLevel.Warning, "raylib-log", "A message from raylib could not be read: " + e.Message);
        }
    }
}
