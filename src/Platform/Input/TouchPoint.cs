using System.Numerics;

namespace Hardpoint.Platform.Input;

/// <summary>One finger on the screen: the host's id for it (stable while it stays down) and where it is, in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
