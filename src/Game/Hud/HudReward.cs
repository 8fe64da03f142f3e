namespace Hardpoint.Game.Hud;

/// <summary>The rewarded advertisements the in-level HUD asks for.</summary>
public enum HudReward
{
    doubleCash,
    revive,
}
