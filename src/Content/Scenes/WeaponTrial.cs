using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Starts a weapon trial the way the armory's Try button does: the gun is marked for the trial, the first level
/// of the first chapter is selected (its objectives are the trial's), the save is written, and the range loads.
/// The <c>--trial GUN</c> flag starts one straight from the command line.
/// </summary>
public static class WeaponTrial
{
    /// <summary>
    /// Starts a trial of gun <paramref name="gun"/> (0-based, in the save record's order). Call it once the start-up
    /// scene is loaded. Returns null when the range is on its way, otherwise the reason the trial cannot start.
    /// </summary>
    public static string? Start(int gun)
    {
        var handler = DataHandler.Instance;
        var loader = CustomSceneManager.instance;
        if (handler is null || loader is null)
        {
            return "The start-up scene is not loaded, so no weapon trial can start";
        }

        if (handler.data is not { } data)
        {
            return DataHandler.NoProgressReason;
        }

        // A gun the player can try is one the save knows and the game can put in the player's hands.
        var guns = Math.Min(data.guns.Length, RuntimeResources.Instance?.weapons.Length ?? 0);
        if ((uint)gun >= (uint)guns)
        {
            return guns == 0 ? "There are no guns to try" : "There is no gun " + gun + ": guns are 0 to " + (guns - 1);
        }

        handler.tryWeapon = true;
        handler.tryWeaponIndex = gun;
        data.selectLvlIndex = 0;
        data.selectedChapterIndex = 0;
        handler.Save();
        handler.Load();
        GameAnalytics.Send("Gun_Try_" + handler.data!.guns[gun].gunName);
        CustomSceneManager.OnSceneLoaded += EndOnMenu;
        loader.EnterDirectly(WeaponTrialRange.SceneName, false);
        return null;
    }

    // The armory ends a trial when the player comes back to it; until the menu has one, reaching the menu ends it,
    // or every level picked there afterwards would be played as the trial, with the trial gun and no progress.
    private static void EndOnMenu(string scene)
    {
        if (scene != CustomSceneManager.MainMenuScene)
        {
            return;
        }

        CustomSceneManager.OnSceneLoaded -= EndOnMenu;
        if (DataHandler.Instance is { } handler)
        {
            handler.tryWeapon = false;
            handler.tryWeaponIndex = 0;
        }
    }
}
