namespace Hardpoint.Content.World;

/// <summary>The tree that grows in a chapter: the set pieces' trees and the scenery's take this shape.</summary>
public enum TreeStyle
{
    Palm,
    SnowPine,
    Jungle,
    Oak,
    Poplar,
    Juniper,
    Cypress,
}
