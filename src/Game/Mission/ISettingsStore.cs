namespace Hardpoint.Game.Mission;

/// <summary>The settings screen's apply-and-save, run before leaving a level for a restart or the menu.</summary>
public interface ISettingsStore
{
    void ApplySettings();

    void SaveSettings();
}
