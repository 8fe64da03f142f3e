using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>A scroll bar's two end markers, shown by the screens that scroll.</summary>
public sealed class ScrollBarExtension : Component
{
    public GameObject? leftIndicator;
    public GameObject? rightIndicator;
}
