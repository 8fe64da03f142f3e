using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// A road block of the chase: a barrier of sandbags and a striped pole across the road with three soldiers
/// behind it. Its completion takes it away and lets the chase roll on.
/// </summary>
public static class RoadBlockPrefab
{
    /// <summary>The block <paramref name="distance"/> metres along <paramref name="road"/>, facing traffic that runs toward the road's start.</summary>
    public static RoadBlock Create(SplinePath road, float distance, EnemyLooks looks, out AICharacter[] soldiers)
    {
        var at = road.PointAt(distance);
        var toward = road.DirectionAt(distance);
        var facing = Rotation3.LookRotation(toward);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
        var go = new GameObject("Road block");
        go.Transform.SetPositionAndRotation(at, facing);
        var sandbags = new Material("Road block sandbags", Color.FromHex("#A38B5F"));
        var stripes = new Material("Road block pole", Color.FromHex("#C23B22"));
        foreach (var side in new[] { -1f, 1f })
        {
            var bags = new GameObject("Sandbags", go.Transform);
            bags.Transform.LocalPosition = new Vector3(side * 2.6f, 0.5f, 0f);
            bags.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(2.2f, 1f, 0.7f)), sandbags);
        }

        var pole = new GameObject("Pole", go.Transform);
        pole.Transform.LocalPosition = new Vector3(0f, 1f, 0.2f);
        pole.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(7f, 0.12f, 0.12f)), stripes);

        var kinds = new[] { "rifleman", "heavy", "officer" };
        soldiers = new AICharacter[kinds.Length];
        var yaw = MathF.Atan2(toward.X, toward.Z) * Mathf.Rad2Deg;
        for (var i = 0; i < kinds.Length; i++)
        {
            var place = at - toward * 1.1f + right * ((i - 1) * 2.6f);
            soldiers[i] = EnemySoldierPrefab.Create(new EnemyEntry(kinds[i], i == 2 ? "Enemy Officer" : "Enemy Soldier", new Pose(place, yaw)), i, looks, go.Transform);
        }

        var block = go.AddComponent<RoadBlock>();
        block.enemyControllers.AddRange(soldiers);
        block.RoadBlockComplete.Bind(go, nameof(RoadBlock.StopRoadBlock));
        return block;
    }
}
