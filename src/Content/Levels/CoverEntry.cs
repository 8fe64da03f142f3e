namespace Hardpoint.Content.Levels;

/// <summary>
/// One cover point of a mission's chain: where the player takes cover, which way they lean out (a cover type
/// name: None, CoverLeft, CoverRight, FreeLook), whether it ends the mission, and the enemies that must die
/// there and the set pieces around it.
/// </summary>
public sealed record CoverEntry(Pose Pose, string Type, bool Final, IReadOnlyList<EnemyEntry> Enemies, IReadOnlyList<SetPieceEntry> SetPieces);
