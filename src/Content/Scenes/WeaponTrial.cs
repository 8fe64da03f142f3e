using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Starts a weapon trial the way the armory's Try button does: the gun is marked for the trial, the first level
/// of the first chapter is selected (its objectives are the trial's), the save is written, and the range loads.
/// The <c>--trial GUN</c> flag starts one straight from the command line; coming back, the player lands in the
/// armory on the tried gun, which ends the trial.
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

        GunsSelection.BeginTrial(handler, gun);
        loader.EnterDirectly(WeaponTrialRange.SceneName, false);
        return null;
    }
}
