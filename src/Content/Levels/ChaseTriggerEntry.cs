namespace Hardpoint.Content.Levels;

/// <summary>
/// A trigger zone across a chase road, so many metres along it: when the player's jeep drives in it runs its
/// action ("startRoadBlock", "stopRoadBlock", "stopJeep" or "stopAllJeeps") on the road block or enemy jeep of
/// index <see cref="Target"/> (unused by "stopAllJeeps").
/// </summary>
public sealed record ChaseTriggerEntry(float At, string Action, int Target);
