using System.Numerics;
using System.Runtime.InteropServices;

namespace Hardpoint.Desktop.Rendering;

/// <summary>A vertex of the frame's merged buffers: in world space, with its material folded in.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct BatchVertex
{
    /// <summary>Bytes per vertex.</summary>
    public const int Size = 64;

    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World normal (not yet normalised).</summary>
    public Vector3 Normal;

    /// <summary>Material colour times vertex colour.</summary>
    public Vector4 Color;

    /// <summary>Glossiness, and 1 when unlit.</summary>
    public Vector2 Surface;

    /// <summary>Emission, and the rim light's strength as the fourth value.</summary>
    public Vector4 Emission;
}
