using System.Numerics;
using System.Runtime.InteropServices;

namespace Hardpoint.Desktop.Rendering;

/// <summary>One corner of a particle or line quad as the particle shader reads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct BillboardVertex
{
    /// <summary>Bytes per vertex.</summary>
    public const int Size = 36;

    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>Corner of the picture, 0 to 1 each way (for lines, x runs along and y across).</summary>
    public Vector2 Uv;

    /// <summary>The particle's seed, its look, and 0.</summary>
    public Vector3 Look;

    /// <summary>Colour as RGBA bytes.</summary>
    public uint Color;

    /// <summary>A vertex.</summary>
    public BillboardVertex(Vector3 position, Vector2 uv, Vector3 look, uint color)
    {
        Position = position;
        Uv = uv;
        Look = look;
        Color = color;
    }
}
