using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Paints the pictures of a level's HUD and screens on the machine's other cores while the level is still being built
/// behind the loading screen. A picture is painted the first time it is drawn, and the level's first frame drew them
/// all at once: the soldiers' portraits alone took tens of milliseconds of it.
/// </summary>
internal static class LevelPictures
{
    /// <summary>Starts painting every picture an image of the scene shows that is not painted yet; returns how many there are.</summary>
    public static int PaintAhead(Scene scene)
    {
        var sprites = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var root in scene.RootObjects)
        {
            foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.Sprite is { IsHostPicture: false } sprite)
                {
                    sprites.Add(sprite);
                }
            }
        }

        // A picture is painted once, under its own lock: one the level draws before its painter is done waits for it.
        foreach (var sprite in sprites)
        {
            ThreadPool.QueueUserWorkItem(static s => _ = s.GetPixels().Length, sprite, preferLocal: false);
        }

        return sprites.Count;
    }
}
