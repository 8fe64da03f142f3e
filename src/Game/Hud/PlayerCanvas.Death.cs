using Hardpoint.Game.Mission;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The player's death ends the level: the scene's revive offer decides when; with no offer in the scene the mission
/// is lost after a short pause, as when no revive is left, and the result screen opens in its lost form. A revive
/// counts only for a player who is down in a level still being played.
/// </summary>
public sealed partial class PlayerCanvas
{
    public const float LostAfterDeathSeconds = 2f;

    private void ListenToPlayerDeath() => playerHealth?.OnCharacterDeath.AddListener(OnPlayerDied);

    private void StopListeningToPlayerDeath() => playerHealth?.OnCharacterDeath.RemoveListener(OnPlayerDied);

    private void OnPlayerDied()
    {
        // The offer would lose the level in the middle of its own countdown.
        if (FindAnyObjectByType<RevivePanel>() is not null)
        {
            return;
        }

        if (GameManager.Instance is { gameover: false })
        {
            Invoke(nameof(DeclareLost), LostAfterDeathSeconds);
        }
    }

    /// <summary>True while a revive would bring the player back: the player is down and the level goes on.</summary>
    public bool CanRevive => playerHealth is { IsDead: true } && GameManager.Instance is { gameover: false };

    // A revive that came in the meantime, or a level that ended otherwise, keeps the result it has.
    public void DeclareLost()
    {
        if (playerHealth is not { IsDead: true } || GameManager.Instance is not { gameover: false } manager)
        {
            return;
        }

        manager.failed = true;
        manager.MissionFailed();
    }
}
