using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>A notice that hides itself 3 seconds after it shows (the main menu's "No Internet").</summary>
public sealed class OnNoInternetButton : Component
{
    public const float ShowSeconds = 3f;

    protected override void OnEnable() => Invoke(nameof(TurnOffPanel), ShowSeconds);

    public void TurnOffPanel() => GameObject.SetActive(false);
}
