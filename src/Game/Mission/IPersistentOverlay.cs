namespace Hardpoint.Game.Mission;

/// <summary>The start-up scene's persistent overlay: the rectangle advertisement's backdrop and the loot crate.</summary>
public interface IPersistentOverlay
{
    void RectangleBG(bool show);

    /// <summary>Opens the loot crate with a number of picks; the continue button runs <paramref name="onContinue"/>.</summary>
    void ShowLootCrate(int crateCount, Action onContinue);
}
