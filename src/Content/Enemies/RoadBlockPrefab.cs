using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// A road block of the chase: sandbags on both shoulders, a striped barrier arm raised beside the road and the
/// block's soldiers behind the bags. Its completion takes it away and lets the chase roll on.
/// </summary>
public static class RoadBlockPrefab
{
    /// <summary>The road's width in metres; the bags stand on the shoulders just outside it.</summary>
    public const float RoadWidth = 7f;

    private static readonly EnemyEntry[] ThreeGuards =
    [
        new("rifleman", "Enemy Soldier", new Pose(new Vector3(-4.6f, 0f, -1.1f), 0f)),
        new("heavy", "Enemy Soldier", new Pose(new Vector3(4.6f, 0f, -1.1f), 0f)),
        new("officer", "Enemy Officer", new Pose(new Vector3(5.8f, 0f, -2.4f), 0f)),
    ];

    /// <summary>The block <paramref name="distance"/> metres along <paramref name="road"/> with three guards, facing traffic that runs toward the road's start.</summary>
    public static RoadBlock Create(SplinePath road, float distance, EnemyLooks looks, out AICharacter[] soldiers) =>
        Create(road, distance, ThreeGuards, looks, null, out soldiers);

    /// <summary>
    /// The block <paramref name="distance"/> metres along <paramref name="road"/>, facing traffic that runs toward
    /// the road's start, held by <paramref name="guards"/> (poses in the block's axes: x across, z toward the traffic).
    /// </summary>
    public static RoadBlock Create(SplinePath road, float distance, IReadOnlyList<EnemyEntry> guards, EnemyLooks looks, Transform? parent, out AICharacter[] soldiers)
    {
        var at = road.PointAt(distance);
        var toward = road.DirectionAt(distance);
        var go = new GameObject("Road block", parent);
        go.Transform.SetPositionAndRotation(at, Rotation3.LookRotation(toward));
        var sandbags = new Material("Road block sandbags", Color.FromHex("#A38B5F"));
        var stripes = new Material("Road block pole", Color.FromHex("#C23B22"));
        foreach (var side in new[] { -1f, 1f })
        {
            var bags = new GameObject("Sandbags", go.Transform);
            bags.Transform.LocalPosition = new Vector3(side * (RoadWidth / 2f + 1.1f), 0.5f, 0f);
            bags.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(2.2f, 1f, 0.7f)), sandbags);
        }

        // The arm is up: the block stops the chase with its guns, and the jeeps drive on once it falls silent.
        var pole = new GameObject("Barrier arm", go.Transform);
        pole.Transform.LocalPosition = new Vector3(-RoadWidth / 2f - 0.3f, 2.4f, 0.6f);
        pole.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.42f);
        pole.AddComponent<MeshRenderer>().With(Primitives.Box(new Vector3(5f, 0.14f, 0.14f)), stripes);

        soldiers = new AICharacter[guards.Count];
        var yaw = MathF.Atan2(toward.X, toward.Z) * Mathf.Rad2Deg;
        for (var i = 0; i < guards.Count; i++)
        {
            var guard = guards[i];
            var place = go.Transform.TransformPoint(guard.Pose.Position);
            soldiers[i] = EnemySoldierPrefab.Create(guard with { Pose = new Pose(place, yaw + guard.Pose.Yaw) }, i, looks, go.Transform);
        }

        var block = go.AddComponent<RoadBlock>();
        block.enemyControllers.AddRange(soldiers);
        block.RoadBlockComplete.Bind(go, nameof(RoadBlock.StopRoadBlock));
        return block;
    }
}
