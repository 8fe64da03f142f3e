namespace Hardpoint.Game.Mission;

/// <summary>
/// What the level flow asks of the in-level HUD: its objective list, the touch controls, the floating health
/// bars, the level-end and result screens. The player HUD of a gameplay scene implements it; a level without
/// a HUD keeps its objectives on the mission manager.
/// </summary>
public interface ILevelHud
{
    /// <summary>The objective display's list, primary objective first.</summary>
    List<SubObjective> Objectives { get; }

    void EnableInputUI(bool enable);

    void DisableHealthBars();

    /// <summary>
    /// Hides the play view (health, ammunition, objectives, crosshair, the floating bars) while the final-shot camera
    /// rides the bullet, and brings it back for the result.
    /// </summary>
    void ShowPlayView(bool show);

    void EnableLvlEndUI(bool enable);

    /// <summary>Opens the result screen, won or lost.</summary>
    void CalculateGameoverData(bool win);

    /// <summary>Hides the result screen's reward group and every star object (the lost form).</summary>
    void HideRewardsAndStars();

    void AddNotification(int index);

    /// <summary>Binds the HUD's skip button to the mission intro's jump forward.</summary>
    void BindSkipTimeline(Action skip);

    /// <summary>Takes the skip button away when the mission intro has ended.</summary>
    void UnbindSkipTimeline();
}
