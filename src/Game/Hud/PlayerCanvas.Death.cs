using Hardpoint.Game.Mission;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The player's death ends the level: with no revive offer in the scene the mission is lost after a short pause,
/// as when no revive is left, and the result screen opens in its lost form.
/// </summary>
public sealed partial class PlayerCanvas
{
    public const float LostAfterDeathSeconds = 2f;

    private void ListenToPlayerDeath() => playerHealth?.OnCharacterDeath.AddListener(OnPlayerDied);

    private void StopListeningToPlayerDeath() => playerHealth?.OnCharacterDeath.RemoveListener(OnPlayerDied);

    private void OnPlayerDied()
    {
        if (GameManager.Instance is { gameover: false })
        {
            Invoke(nameof(DeclareLost), LostAfterDeathSeconds);
        }
    }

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
