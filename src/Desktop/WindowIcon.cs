using Hardpoint.Content.Pictures;
using Raylib_cs;

namespace Hardpoint.Desktop;

/// <summary>Gives the window the game's icon at each size the icon is painted in; the system shows the one that fits.</summary>
public static unsafe class WindowIcon
{
    /// <summary>Sets the icon on the open window. A system that takes its icon from the app bundle (macOS) ignores it.</summary>
    public static void Apply()
    {
        var sizes = GameIcon.WindowSizes;
        var pixels = sizes.Select(GameIcon.Paint).ToArray();
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[sizes.Count];
            for (var i = 0; i < sizes.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = sizes[i],
                    Height = sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            // The window system copies the pixels before this returns.
            Raylib.SetWindowIcons(images, sizes.Count);
        }
        finally
        {
            foreach (var handle in handles)
            {
                handle.Free();
            }
        }
    }
}
