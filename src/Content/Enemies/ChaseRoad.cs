using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// The road of a chase: a spline the jeeps follow and an asphalt track with a dashed centre line laid along it.
/// The jeeps drive toward the spline's start, so the road is laid from the authored end back to the authored
/// first point, with a straight lead-in behind that first point where the hunting jeeps start.
/// </summary>
public static class ChaseRoad
{
    public const float StripLength = 10f;

    private static readonly Color Asphalt = Color.FromHex("#5E5448");
    private static readonly Color Paint = Color.FromHex("#D8D2C0");

    /// <summary>The road through <paramref name="points"/> under <paramref name="parent"/>, <paramref name="leadIn"/> metres longer behind its first point.</summary>
    public static SplinePath Build(Transform parent, string name, IReadOnlyList<Vector3> points, float leadIn)
    {
        var go = new GameObject(name, parent);
        var road = go.AddComponent<SplinePath>();
        var first = points[0];
        var back = Vector3.Normalize(first - points[1]);
        var laid = new List<Vector3>(points.Count + 1);
        for (var i = points.Count - 1; i >= 0; i--)
        {
            laid.Add(points[i]);
        }

        laid.Add(first + back * MathF.Max(leadIn, 1f));
        road.Points = laid.ToArray();

        var asphalt = new Material(name + " asphalt", Asphalt);
        var paint = new Material(name + " paint", Paint);
        var strip = Primitives.Box(new Vector3(RoadBlockPrefab.RoadWidth, 0.02f, StripLength + 0.4f));
        var dash = Primitives.Box(new Vector3(0.18f, 0.02f, StripLength * 0.4f));
        for (var d = 0f; d < road.Length; d += StripLength)
        {
            var piece = new GameObject("Road strip", go.Transform);
            piece.Transform.SetPositionAndRotation(road.PointAt(d) + new Vector3(0f, 0.01f, 0f), Rotation3.LookRotation(road.DirectionAt(d)));
            piece.AddComponent<MeshRenderer>().With(strip, asphalt);
            var line = new GameObject("Centre line", piece.Transform);
            line.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
            line.AddComponent<MeshRenderer>().With(dash, paint);
        }

        return road;
    }

    /// <summary>Where on <paramref name="road"/> a place <paramref name="at"/> metres from the authored first point lies.</summary>
    public static float PlaceOf(SplinePath road, float leadIn, float at) => Math.Clamp(road.Length - MathF.Max(leadIn, 1f) - at, 0f, road.Length);
}
