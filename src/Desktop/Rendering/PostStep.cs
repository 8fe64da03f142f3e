using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>One operation of a full-screen draw and the pass whose material gives its parameters.</summary>
public readonly record struct PostStep(PostOp Op, ImagePass Pass)
{
    /// <summary>Whether the operation reads the picture around the pixel, and so has to open a draw of its own.</summary>
    public bool Samples => Op is PostOp.RadialBlur or PostOp.Tear;
}
