using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// Paints the sprite library's pictures on a thread of its own as the game starts, so the window's first frames
/// only upload them. Painting is the same on any thread; a sprite wanted before its turn is painted by the frame that
/// wants it, as before, and the other thread skips it. Sprites added later are painted by the frames.
/// </summary>
public static class SpritePrepaint
{
    private static int started;
    private static volatile bool running;

    /// <summary>True while the other thread is still painting; a sprite it has not reached yet is best left to it.</summary>
    public static bool Running => running;

    /// <summary>Starts painting, once per process, every sprite known so far.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            return;
        }

        var sprites = SpriteLibrary.All;
        running = true;
        new Thread(() => Paint(sprites)) { IsBackground = true, Name = "Sprite painting" }.Start();
    }

    private static void Paint(IReadOnlyList<Sprite> sprites)
    {
        try
        {
            PaintEach(sprites);
        }
        finally
        {
            running = false;
        }
    }

    private static void PaintEach(IReadOnlyList<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            try
            {
                if (!sprite.IsPainted)
                {
                    sprite.GetPixels();
                }
            }
            catch (Exception e)
            {
                // The frame that draws the sprite paints it again and meets the fault itself.
                Log.Warning("Painting " + sprite.Name + " ahead stopped: " + e.Message);
            }
        }
    }
}
