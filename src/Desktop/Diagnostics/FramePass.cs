namespace Hardpoint.Desktop.Diagnostics;

/// <summary>The parts of a window frame whose time is measured, in the order they run.</summary>
public enum FramePass
{
    /// <summary>Stepping the game.</summary>
    Sim,

    /// <summary>Sorting this frame's meshes into draw lists (culling, uploads of new meshes).</summary>
    Gather,

    /// <summary>The sun's shadow map.</summary>
    Shadow,

    /// <summary>Opaque meshes.</summary>
    Opaque,

    /// <summary>The sky behind them.</summary>
    Sky,

    /// <summary>Transparent meshes.</summary>
    Transparent,

    /// <summary>Particles and tracer lines.</summary>
    Particles,

    /// <summary>Full-screen post effects.</summary>
    Post,

    /// <summary>Scaling the 3D picture onto the window and the name labels.</summary>
    Present,

    /// <summary>The UI over it.</summary>
    Ui,

    /// <summary>Handing the finished frame to the window (the wait for the software rasteriser lands here).</summary>
    Swap,
}
