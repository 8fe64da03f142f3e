namespace Hardpoint.Game.Screens;

/// <summary>The store: on the desktop it has no purchases and offers the free rewards.</summary>
public sealed class ShopPanel : BasePanel
{
}
