using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hardpoint.Platform.Services;

/// <summary>
/// The two things about files that .NET's own file API does not give on Unix: what kind of entry a path names, told
/// without opening it (opening a named pipe waits for a writer), and a flush to disk that reports its failure
/// (<c>FileStream.Flush(true)</c> drops the error of the fsync beneath it: a save "flushed" onto a failing disk was
/// then moved over the good one). Both call the runtime's own native layer, whose file-status record is the same on
/// every Unix the runtime runs on.
/// </summary>
internal static class NativeFiles
{
    private const string Library = "libSystem.Native";

    // The runtime's portable file-status record starts with two 32-bit fields, flags and mode; the rest is room.
    // Paths go in as NUL-terminated UTF-8, as the runtime's own calls pass them.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;

    // The errors a flush to disk gives on a file system that cannot flush at all: nothing is wrong with the file.
    private const int InvalidArgument = 22;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>Whether this system has the calls (every Unix the runtime runs on).</summary>
    public static bool Available => !OperatingSystem.IsWindows();

    /// <summary>The mode bits of what the path names (following links, or not), or false with the system's reason.</summary>
    public static bool TryMode(string path, bool followLinks, out int mode, out int error)
    {
        var status = new byte[StatusBytes];
        var name = Encoding.UTF8.GetBytes(path + "\0");
        var result = followLinks ? Stat(name, status) : LinkStat(name, status);
        error = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        mode = result == 0 ? BitConverter.ToInt32(status, ModeOffset) : 0;
        return result == 0;
    }

    /// <summary>
    /// Makes sure what was written to the file is on the disk; throws <see cref="IOException"/> when the disk says it
    /// is not. A file system that has no such flush is taken at its word.
    /// </summary>
    public static void FlushToDisk(FileStream stream)
    {
        if (!Available)
        {
            stream.Flush(flushToDisk: true);
            return;
        }

        stream.Flush();

        // The runtime's call returns non-zero on failure (1 in the versions that drop the error above) and keeps errno.
        if (FSync(stream.SafeFileHandle) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error != InvalidArgument && error != ReadOnlyFileSystem && error != NotSupported)
            {
                throw new IOException("the disk did not take " + Path.GetFileName(stream.Name) + ": " + Marshal.GetPInvokeErrorMessage(error));
            }
        }
    }

    /// <summary>The system's text for an error number.</summary>
    public static string Reason(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static int NotSupported => OperatingSystem.IsLinux() ? 95 : 45;

    [DllImport(Library, EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat(byte[] path, byte[] status);

    [DllImport(Library, EntryPoint = "SystemNative_LStat", SetLastError = true)]
    private static extern int LinkStat(byte[] path, byte[] status);

    [DllImport(Library, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int FSync(SafeFileHandle file);
}
