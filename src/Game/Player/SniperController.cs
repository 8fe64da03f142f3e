namespace Hardpoint.Game.Player;

/// <summary>The player's controller in sniper levels: the same soldier, set up the same way, behind a scoped rifle.</summary>
public sealed class SniperController : CharacterController
{
    public override void Init() => base.Init();
}
