using System.Numerics;

namespace Hardpoint.Content.Levels;

/// <summary>A set piece placed in a level: its kind ("sandbags", "wall", "crate", "barrel", "house", "rock", "tree", ...), place and size.</summary>
public sealed record SetPieceEntry(string Kind, Pose Pose, Vector3 Size);
