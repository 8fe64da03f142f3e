using System.Numerics;

namespace Hardpoint.Content.Preview;

/// <summary>One place the preview camera rests at: where it is, what it looks at, for how long, and what it shows.</summary>
public readonly record struct PreviewStop(string Label, Vector3 Eye, Vector3 Focus, float HoldSeconds);
