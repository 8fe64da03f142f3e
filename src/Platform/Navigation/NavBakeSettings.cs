using Hardpoint.Platform.Physics;

namespace Hardpoint.Platform.Navigation;

/// <summary>How the walkable grid is baked from the static colliders: the size of a soldier and of a grid cell.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>How far an agent's middle stays from walls, in metres.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Headroom an agent needs above the ground, in metres.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The highest ledge an agent steps up or down, in metres.</summary>
    public float StepHeight { get; init; } = 0.45f;

    /// <summary>Layers whose static colliders are ground or obstacles.</summary>
    public int LayerMask { get; init; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Largest grid the baker makes; a level bigger than this is refused with a message.</summary>
    public int MaxCells { get; init; } = 4_000_000;

    /// <summary>Checks the numbers, naming the one that is wrong.</summary>
    public void Validate()
    {
        if (!(CellSize > 0.01f) || !(AgentRadius >= 0f) || !(AgentHeight > 0f) || !(StepHeight >= 0f) || MaxCells <= 0)
        {
            throw new ArgumentException("navigation bake settings need a cell size above 0.01 m, a radius and step of 0 or more, a height above 0 and a cell limit above 0; got " + this);
        }
    }
}
