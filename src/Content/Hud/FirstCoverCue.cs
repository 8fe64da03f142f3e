using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Hud;

/// <summary>Brings up an object (the level's first instruction) once the player first takes cover: he has the controls then.</summary>
public sealed class FirstCoverCue : Behaviour
{
    public GameObject? target;

    private CharacterController? player;

    protected override void Update()
    {
        player ??= GameManager.Instance?.playerMain?.GetComponent<CharacterController>();
        if (player is { InCover: true })
        {
            target?.SetActive(true);
            Enabled = false;
        }
    }
}
