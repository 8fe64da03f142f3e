using System.Numerics;

namespace Hardpoint.Desktop.UI;

/// <summary>One corner of a UI quad: window position, texture coordinate, and premultiplied colour bytes (red lowest).</summary>
public record struct UiVertex(Vector2 Position, Vector2 Uv, uint Rgba);
