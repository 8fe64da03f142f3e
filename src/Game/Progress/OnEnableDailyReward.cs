using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Progress;

/// <summary>The sounds of a reward panel: one as it shows, one as it hides, and the coins of a collection.</summary>
public sealed class OnEnableDailyReward : Component
{
    public string forEnable = "UiClick";
    public string forDisable = "UiClick";
    public string forCollectingCash = Screens.MainMenu.CoinsCollected;

    public void Shown() => Play(forEnable);

    public void Hidden() => Play(forDisable);

    public void CollectCash() => Play(forCollectingCash);

    public void ClaimCash() => Play(Screens.MainMenu.CoinsCollected);

    private static void Play(string sound) => FindAnyObjectByType<ILevelAudio>()?.Play(sound);
}
