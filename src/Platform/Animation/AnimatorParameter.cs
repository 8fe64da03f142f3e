namespace Hardpoint.Platform.Animation;

/// <summary>A named value of a controller that the game sets and the transitions and blends read.</summary>
/// <param name="Name">The name the game uses ("Move", "OnCover", "Death").</param>
/// <param name="Type">The kind of value.</param>
/// <param name="DefaultValue">The value a fresh animator starts with (0 or 1 for switches).</param>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
