using System.Numerics;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Which of the lit shader's work reaches a mesh this frame. The sun's shadow has faded out at the shadow distance and
/// only darkens faces turned to the sun; a point light adds nothing beyond its range; an unlit material takes neither.
/// Leaving that work out of a mesh's draw changes no pixel.
/// </summary>
public sealed class LightReach
{
    private readonly Vector4[] points = new Vector4[SceneLighting.MaxPointLights];
    private int pointCount;
    private Vector3 camera;
    private Vector3 toSun;
    private float shadowDistance;

    /// <summary>Takes this frame's camera, lights and shadow reach (0 when no shadow map is drawn).</summary>
    public void Update(Vector3 cameraPosition, SceneLighting lights, float shadowReach)
    {
        camera = cameraPosition;
        shadowDistance = shadowReach;
        toSun = lights.SunDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(lights.SunDirection) : Vector3.UnitY;
        pointCount = lights.PointLightCount;
        lights.PointLights.CopyTo(points);
    }

    /// <summary>The way to the sun this frame, of length 1.</summary>
    public Vector3 ToSun => toSun;

    /// <summary>The work a whole mesh may need, from its box in the world and its material.</summary>
    public LitFeatures Of(in DrawItem item) => item.Material.Unlit ? LitFeatures.None : Of(item.Centre, item.Extents);

    /// <summary>The work a lit surface inside a box in the world (centre and half sizes) may need.</summary>
    public LitFeatures Of(Vector3 centre, Vector3 extents)
    {
        var features = LitFeatures.None;
        if (shadowDistance > 0f && DistanceToBox(camera, centre, extents) < shadowDistance)
        {
            features |= LitFeatures.Shadow;
        }

        for (var i = 0; i < pointCount; i++)
        {
            var light = points[i];
            if (DistanceToBox(new Vector3(light.X, light.Y, light.Z), centre, extents) < light.W)
            {
                features |= LitFeatures.PointLights;
                break;
            }
        }

        return features;
    }

    /// <summary>
    /// Whether a triangle with these vertex normals can catch sunlight. A pixel's normal is a blend of its corners'
    /// normals, so when none of them faces the sun no pixel of the triangle does, and its shadow cannot show.
    /// </summary>
    public bool FacesSun(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Dot(a, toSun) > 0f || Vector3.Dot(b, toSun) > 0f || Vector3.Dot(c, toSun) > 0f;

    /// <summary>Distance from a point to a box given by centre and half sizes (0 inside).</summary>
    public static float DistanceToBox(Vector3 point, Vector3 centre, Vector3 extents) =>
        Vector3.Max(Vector3.Abs(point - centre) - extents, Vector3.Zero).Length();
}
