using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Services;

/// <summary>One of our other games on the promotion tile: its picture and its web page.</summary>
[Serializable]
public sealed class CPGameData
{
    public Sprite? cpImage;
    public string cpLink = "";
}
