using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using MissionComponent = Hardpoint.Game.Mission.Mission;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// Builds the chase of a jeep level into its mission: the road, the player's jeep with the player's seat and cover
/// points aboard, the enemy jeeps and their crews, the road blocks and the trigger zones that start and stop them.
/// The player's cover chain waits on the jeeps and road blocks the level file assigns to each cover.
/// </summary>
public static class ChaseBuilder
{
    /// <summary>The tag of the player's jeep, which the chase's trigger zones react to.</summary>
    public const string PlayerJeepTag = "PlayerJeep";

    // Room behind the hunting jeeps' start, so that none starts at the very end of the road.
    private const float LeadInMargin = 30f;
    // Low and thin: the jeep's body drives through it, the sights over the player's shoulder pass above it.
    private static readonly Vector3 ZoneSize = new(RoadBlockPrefab.RoadWidth + 6f, 1.2f, 2f);

    /// <summary>Adds the chase of <paramref name="entry"/> to the mission object <paramref name="missionObject"/>.</summary>
    public static JeepManager Build(GameObject missionObject, MissionComponent mission, MissionEntry entry, CoverHandler chain, EnemyLooks looks)
    {
        var chase = entry.Chase ?? throw new ArgumentException(missionObject.Name + " has no chase", nameof(entry));
        var root = new GameObject("Chase", missionObject.Transform);
        var manager = root.AddComponent<JeepManager>();
        var leadIn = LeadInMargin + chase.Jeeps.Select(j => j.StartBehind).DefaultIfEmpty(0f).Max();
        var road = ChaseRoad.Build(root.Transform, "Road", chase.Path, leadIn);

        var player = JeepPrefab.PlayerJeep(road, ChaseRoad.PlaceOf(road, leadIn, 0f), Color.FromHex("#4B5A3A"), root.Transform);
        player.speed = -chase.CruiseSpeed;
        player.GameObject.Tag = PlayerJeepTag;

        // The player's own bullets leave from inside the jeep; they must not stop in its body.
        player.GameObject.Layer = Physics.IgnoreRaycastLayer;
        Board(player, mission, entry.Covers, chain);

        var jeeps = new List<AIJeep>(chase.Jeeps.Count);
        for (var i = 0; i < chase.Jeeps.Count; i++)
        {
            var j = chase.Jeeps[i];
            var own = j.Path is null ? road : ChaseRoad.Build(root.Transform, "Road of enemy jeep " + (i + 1), j.Path, leadIn);
            var jeep = JeepPrefab.EnemyJeep(own, player, looks, Color.FromHex("#6B5B3E"), j.Passengers, j.StartBehind, root.Transform);
            jeep.speed = player.speed;
            jeep.chaseSpeed = -j.ChaseSpeed;
            jeep.disianceMaintain = j.KeepDistance;
            chain.coverPoints[j.Cover].enemyControllers.Add(jeep.GetComponent<AIActor>()!);
            jeeps.Add(jeep);
        }

        var blocks = new List<RoadBlock>(chase.RoadBlocks.Count);
        foreach (var b in chase.RoadBlocks)
        {
            var block = RoadBlockPrefab.Create(road, ChaseRoad.PlaceOf(road, leadIn, b.At), b.Soldiers, looks, root.Transform, out var soldiers);
            chain.coverPoints[b.Cover].enemyControllers.AddRange(soldiers);
            blocks.Add(block);
        }

        foreach (var t in chase.Triggers)
        {
            var target = t.Action switch
            {
                "stopAllJeeps" => root,
                "stopJeep" => jeeps[t.Target].GameObject,
                _ => blocks[t.Target].GameObject,
            };
            var message = t.Action switch
            {
                "startRoadBlock" => nameof(RoadBlock.StartRoadBlock),
                "stopRoadBlock" => nameof(RoadBlock.StopRoadBlock),
                "stopJeep" => nameof(Jeep.Stop),
                _ => nameof(JeepManager.StopAllJeeps),
            };
            Zone(root.Transform, road, ChaseRoad.PlaceOf(road, leadIn, t.At), t.Action).OnTriggerEnterEvent.Bind(target, message);
        }

        return manager;
    }

    // The player spawns on the jeep's seat and every cover point rides with the jeep, so the player takes cover
    // aboard and never walks: the covers of a chase all share that seat and differ in the way they face.
    private static void Board(Jeep jeep, MissionComponent mission, IReadOnlyList<CoverEntry> covers, CoverHandler chain)
    {
        var seat = covers[0].Pose;
        if (mission.SpawnPoint is { } spawn)
        {
            spawn.SetParent(jeep.Transform, worldPositionStays: false);
            spawn.SetLocalPositionAndRotation(seat.Position, seat.Rotation);
        }

        for (var i = 0; i < covers.Count && i < chain.coverPoints.Count; i++)
        {
            var point = chain.coverPoints[i].Transform;
            point.SetParent(jeep.Transform, worldPositionStays: false);
            point.SetLocalPositionAndRotation(covers[i].Pose.Position, covers[i].Pose.Rotation);
        }
    }

    // A zone across the road, turned with it, that the player's jeep drives through. It keeps out of every bullet's way.
    private static TriggerAction Zone(Transform parent, SplinePath road, float place, string action)
    {
        var go = new GameObject("Chase zone " + action, parent) { Layer = Physics.IgnoreRaycastLayer };
        go.Transform.SetPositionAndRotation(road.PointAt(place), Rotation3.LookRotation(road.DirectionAt(place)));
        go.AddComponent(new BoxCollider { Size = ZoneSize, Center = new Vector3(0f, ZoneSize.Y / 2f, 0f), IsTrigger = true });
        return go.AddComponent(new TriggerAction { TriggerTags = [PlayerJeepTag] });
    }
}
