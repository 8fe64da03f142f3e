using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One mesh to draw this frame: its GPU copy, where it is, what it looks like, how far from the camera, whether it
/// shadows the sun, and its box in the world (centre and half sizes) for culling.
/// </summary>
public readonly record struct DrawItem(GpuMesh Mesh, Matrix4x4 Model, Material Material, float DistanceSquared, bool CastShadows = true, Vector3 Centre = default, Vector3 Extents = default);
