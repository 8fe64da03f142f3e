using System.Numerics;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Where a level file may put things, in world metres: over the walkable floor every chapter is built on, from a
/// little below the ground to well above the highest a gunship hovers. Anything further out is a slip of the
/// author's keyboard, and would have the scenery laid round a fight the size of the world.
/// </summary>
public static class LevelBounds
{
    /// <summary>The side of the square floor the soldiers walk on.</summary>
    public const float FloorSize = 220f;

    private const float Below = 10f;
    private const float Above = 80f;

    /// <summary>The middle of the walkable floor: the fights run from the spawn near the origin toward +Z.</summary>
    public static readonly Vector3 FloorCenter = new(0f, 0f, 40f);

    /// <summary>The corner of the play area with the least X, Y and Z.</summary>
    public static readonly Vector3 Min = FloorCenter - new Vector3(FloorSize / 2f, Below, FloorSize / 2f);

    /// <summary>The corner of the play area with the most X, Y and Z.</summary>
    public static readonly Vector3 Max = FloorCenter + new Vector3(FloorSize / 2f, Above, FloorSize / 2f);
}
