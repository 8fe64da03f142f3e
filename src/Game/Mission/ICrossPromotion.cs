namespace Hardpoint.Game.Mission;

/// <summary>The cross-promotion banner, hidden on every scene change and when the loot crate opens.</summary>
public interface ICrossPromotion
{
    void HideUTMBanner();
}
