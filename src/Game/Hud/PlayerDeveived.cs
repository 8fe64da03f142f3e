namespace Hardpoint.Game.Hud;

/// <summary>The player got back up after a revive.</summary>
public delegate void PlayerDeveived();
