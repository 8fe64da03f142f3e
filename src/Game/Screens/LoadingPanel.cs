namespace Hardpoint.Game.Screens;

/// <summary>A cover shown while a screen gets ready.</summary>
public sealed class LoadingPanel : BasePanel
{
}
