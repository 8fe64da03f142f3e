using Hardpoint.Content.Pictures;
using Raylib_cs;

namespace Hardpoint.Desktop;

/// <summary>Gives the window the game's icon at each size the icon is painted in; the system shows the one that fits.</summary>
public static unsafe class WindowIcon
{
    private static Task<byte[][]>? painting;

    /// <summary>Starts painting the icon's sizes in the background, as the program starts, for <see cref="Apply"/>.</summary>
    public static void Start() => painting ??= Task.Run(Paint);

    /// <summary>Sets the icon on the open window. A system that takes its icon from the app bundle (macOS) ignores it.</summary>
    public static void Apply()
    {
        // Painted on the window's thread, the six sizes took 80–190 ms of the launch.
        var sizes = GameIcon.WindowSizes;
        var pixels = (painting ?? Task.FromResult(Paint())).GetAwaiter().GetResult();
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

    private static byte[][] Paint() => GameIcon.WindowSizes.Select(GameIcon.Paint).ToArray();
}
