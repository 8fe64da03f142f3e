using Hardpoint.Game.Combat;

namespace Hardpoint.Game.Mission;

/// <summary>A tutorial sub-step that waits for the watched health (the player's, when none is set) to fall below a mark.</summary>
public sealed class HealthTutorial : SubTutorial
{
    public ObjectHealth? health;
    public float amountCheck;

    public override void Tick()
    {
        health ??= GameManager.Instance?.playerMain?.GetComponent<ObjectHealth>();
        if (health is not null && health.currentHealth < amountCheck)
        {
            CompleteTutorial();
        }
    }
}
