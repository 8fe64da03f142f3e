namespace Hardpoint.Content.World;

/// <summary>The kind of place a chapter is fought in: which buildings, plants and landmarks stand around the fight.</summary>
public enum SceneryKit
{
    DesertTown,
    SnowBase,
    Jungle,
    ManorGrounds,
    Farmland,
    Harbour,
    Canyon,
    Citadel,
}
