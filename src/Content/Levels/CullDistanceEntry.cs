namespace Hardpoint.Content.Levels;

/// <summary>How far a chapter's camera draws one rendering layer: 0 keeps the camera's far plane.</summary>
public sealed record CullDistanceEntry(int Layer, float Distance);
