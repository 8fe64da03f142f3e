using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Services;

/// <summary>One of our other games on the promotion banner: its name, its package, its picture and a link per screen that shows it.</summary>
[Serializable]
public sealed class UTMLinks
{
    public string name = "";
    public string gameBundleId = "";
    public Sprite? gameSprite;

    /// <summary>The game's web page as each screen links to it, by <see cref="UTMPanel"/> value.</summary>
    public string[] links = [];
}
