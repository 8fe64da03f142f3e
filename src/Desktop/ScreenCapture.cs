using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Raylib_cs;

namespace Hardpoint.Desktop;

/// <summary>Writes what the window shows to a PNG file. Call it after the frame is drawn and before it is shown.</summary>
public static unsafe class ScreenCapture
{
    /// <summary>Writes the back buffer to a file in a folder that exists; false, with a logged reason, when it cannot.</summary>
    public static bool Write(string path)
    {
        var fullPath = Path.GetFullPath(path);

        // What is queued in raylib's batch (the scaled 3D view, the text) reaches the back buffer only when flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png is null || size <= 0)
            {
                Log.Error("Could not encode the screenshot as PNG");
                return false;
            }

            try
            {
                PersistentData.WriteAllBytesAtomic(fullPath, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not write the screenshot " + fullPath + ": " + e.Message);
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        Log.Debug("Screenshot (" + image.Width + " x " + image.Height + ") written to " + fullPath);
        return true;
    }
}
