namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One full-screen draw of a frame's image effects: <see cref="Count"/> steps of the plan from <see cref="First"/>.
/// When the first step samples the picture it is the draw's program; the others recolour what it produced.
/// </summary>
public readonly record struct PostDraw(int First, int Count);
