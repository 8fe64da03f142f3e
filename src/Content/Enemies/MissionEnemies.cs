using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// Puts a mission's enemies into its scene: every soldier listed at a cover point of the file stands at its own
/// place from the mission's start, and the player's cover waits on them. Soldiers of later covers are there all
/// along, so a long shot or a grenade can take them early. Helicopters and jeeps wait off stage until the player
/// reaches their cover; a jeep brings its riders with it.
/// </summary>
public static class MissionEnemies
{
    // How far behind its place a jeep without a route starts its drive in, in metres.
    private const float JeepRunIn = 30f;

    /// <summary>The soldier kinds; the other enemy kinds of a level file are vehicles.</summary>
    public static bool IsSoldier(string kind) => kind is "rifleman" or "heavy" or "officer" or "sniper";

    /// <summary>
    /// Builds the soldiers of each cover under an "Enemies" object of <paramref name="mission"/> and lists them
    /// as the enemies of the matching cover point of the player's chain.
    /// </summary>
    public static List<AICharacter> Place(GameObject mission, IReadOnlyList<CoverEntry> covers, IReadOnlyList<CoverPoint> chain, EnemyLooks looks)
    {
        if (covers.Count != chain.Count)
        {
            throw new ArgumentException(mission.Name + " has " + chain.Count + " cover points for " + covers.Count + " covers of its file", nameof(chain));
        }

        var root = new GameObject("Enemies", mission.Transform);
        var all = new List<AICharacter>();
        var index = 0;
        for (var c = 0; c < covers.Count; c++)
        {
            foreach (var enemy in covers[c].Enemies)
            {
                if (enemy.Kind == "helicopter")
                {
                    var helicopter = HelicopterPrefab.Create(enemy, root.Transform);
                    chain[c].enemyControllers.Add(helicopter.GetComponent<AIActor>()!);
                    AddArrivalZone(chain[c], helicopter.GameObject, HelicopterRig.ArriveMessage);
                    continue;
                }

                if (enemy.Kind == "jeep")
                {
                    PlaceJeep(enemy, chain[c], root.Transform, looks, ref index, all);
                    continue;
                }

                if (!IsSoldier(enemy.Kind))
                {
                    continue;
                }

                var soldier = EnemySoldierPrefab.Create(enemy, index++, looks, root.Transform);
                chain[c].enemyControllers.Add(soldier);
                all.Add(soldier);
            }
        }

        return all;
    }

    // A pickup that drives in along its route once the player reaches the cover, and lets its riders out where it
    // stops. The cover waits on the jeep and on every rider.
    private static void PlaceJeep(EnemyEntry enemy, CoverPoint cover, Transform root, EnemyLooks looks, ref int index, List<AICharacter> all)
    {
        var stop = enemy.Pose.Position;
        var route = new List<Vector3>(enemy.Route ?? [stop - Vector3.Transform(Vector3.UnitZ, enemy.Pose.Rotation) * JeepRunIn]) { stop };
        var start = route[0];
        var heading = route.Count > 1 ? route[1] - start : stop - start;
        var facing = heading.LengthSquared() > 1e-4f ? Rotation3.LookRotation(Vector3.Normalize(heading)) : enemy.Pose.Rotation;
        var vehicle = VehiclePrefab.Create("pickup", enemy.Name, start, facing, route.Skip(1).ToList(), false, root);
        cover.enemyControllers.Add(vehicle.GetComponent<AIActor>()!);
        var drop = vehicle.GameObject.AddComponent(new TroopDrop { vehicle = vehicle });
        foreach (var rider in enemy.Riders ?? [])
        {
            var soldier = EnemySoldierPrefab.Create(rider, index++, looks, root);
            soldier.GameObject.SetActive(false);
            drop.riders.Add(soldier.GameObject);
            cover.enemyControllers.Add(soldier);
            all.Add(soldier);
        }

        AddArrivalZone(cover, vehicle.GameObject, TroopDrop.ArriveMessage);
    }

    // A low zone at the player's cover: stepping into it calls the helicopter or jeep in. It keeps out of every bullet's way.
    private static void AddArrivalZone(CoverPoint cover, GameObject arrival, string message)
    {
        var zone = new GameObject("Helicopter arrival zone", cover.Transform) { Layer = Physics.IgnoreRaycastLayer };
        zone.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 0.5f, 2.5f), Center = new Vector3(0f, 0.25f, 0f), IsTrigger = true });
        var trigger = zone.AddComponent(new TriggerAction { TriggerTags = [Statics.Instance.playerTag] });
        trigger.OnTriggerEnterEvent.Bind(arrival, message);
    }
}
