using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Keeps the resolution the game's world is drawn at: a level draws it at 0.7 of the window, the menus at the
/// window's own, each times the player's render scale. On the desktop this is the 3D view's render scale; the window keeps the size and the mode the
/// player gave it.
/// </summary>
public sealed class ResolutionScale : Component
{
    public static ResolutionScale? instance;

    public int defaultResolutionWidth;
    public int defaultResolutionHeight;

    // The scene's share of the window (a level's 0.7) and the player's own render scale from the settings.
    private float sceneScale = 1f;
    private float playerScale = 1f;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive)
        {
            return;
        }

        instance = this;
        defaultResolutionWidth = Screen.Width;
        defaultResolutionHeight = Screen.Height;
        Apply();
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
        sceneScale = Math.Clamp(scale, 0.1f, 1f);
        Apply();
    }

    /// <summary>The player's render scale from the settings, over the scene's own.</summary>
    public void SetPlayerScale(float scale)
    {
        playerScale = float.IsFinite(scale) ? Math.Clamp(scale, 0.1f, 1f) : 1f;
        Apply();
    }

    private void Apply() => Screen.RenderScale = Math.Clamp(sceneScale * playerScale, 0.1f, 1f);
}
