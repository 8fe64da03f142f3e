namespace Hardpoint.Desktop.Diagnostics;

/// <summary>One frame's number and length in milliseconds.</summary>
public readonly record struct FrameTime(int Frame, double Ms);
