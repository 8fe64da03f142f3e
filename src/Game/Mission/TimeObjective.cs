using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>A timed objective kept for templates that carry one; it never completes or fails.</summary>
public sealed class TimeObjective : Component
{
}
