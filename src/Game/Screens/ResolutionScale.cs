using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Keeps the resolution the game's world is drawn at: a level draws it at 0.7 of the window, the menus at the
/// window's own. On the desktop this is the 3D view's render scale; the window keeps the size and the mode the
/// player gave it.
/// </summary>
public sealed class ResolutionScale : Component
{
    public static ResolutionScale? instance;

    public int defaultResolutionWidth;
    public int defaultResolutionHeight;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive)
        {
            return;
        }

        instance = this;
        defaultResolutionWidth = Screen.Width;
        defaultResolutionHeight = Screen.Height;
        Screen.RenderScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Draws the world at a fraction of the window's resolution (1 for the window's own).</summary>
    public void ChangeResolution(float scale)
    {
        var width = (int)(Screen.Width * scale);
        var height = (int)(Screen.Height * scale);
        Log.Debug("The world is drawn at " + width + " x " + height + " (" + scale + " of the window)");
        Screen.RenderScale = Math.Clamp(scale, 0.1f, 1f);
    }
}
