namespace Hardpoint.Desktop.UI;

/// <summary>
/// Primitives drawn with one texture and one clip rectangle, in one draw call: the primitives are a chain through
/// <see cref="UiBatcher.NextPrimitive"/> from <see cref="FirstPrimitive"/>.
/// </summary>
public struct UiBatch
{
    /// <summary>The GL texture the batch samples.</summary>
    public uint Texture;

    /// <summary>The clip rectangle.</summary>
    public ScissorRect Scissor;

    /// <summary>Window area the batch's primitives cover (left, top, right, bottom).</summary>
    public float Left, Top, Right, Bottom;

    /// <summary>The first primitive of the chain.</summary>
    public int FirstPrimitive;

    /// <summary>The last primitive of the chain, where the next one is linked.</summary>
    public int LastPrimitive;
}
