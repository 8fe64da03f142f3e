using System.Numerics;

namespace Hardpoint.Platform.Input;

/// <summary>
/// One pointer this frame, as the UI sees it: the mouse (id 0, its left button) or a finger (ids from 1).
/// A finger lifted this frame is listed once more with <see cref="Released"/> set.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, Vector2 Delta, bool Held, bool Pressed, bool Released, Vector2 Scroll);
