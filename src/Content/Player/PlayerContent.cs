using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Levels;
using Hardpoint.Content.World;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Player;

/// <summary>
/// The player's content: the bodies and camera tunings of the run-time resources, the climbable low wall, and
/// the placing of the player, its camera rig and a mission's cover chain in a gameplay scene.
/// </summary>
public static class PlayerContent
{
    public const string LowWallResource = "Obstacles/LowWall";

    /// <summary>Registers the player's named templates: the low wall a walking soldier climbs over.</summary>
    public static void Install() => Runtime.Current.Resources.Register(LowWallResource, LowWall);

    /// <summary>A low wall on the way between covers: soldiers vault it with the "Climb" animation.</summary>
    public static GameObject LowWall()
    {
        var wall = GameObject.CreateTemplate("Low Wall");
        var size = new Vector3(2.4f, 0.8f, 0.4f);
        wall.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        wall.AddComponent(new ScaleObject { sacleName = SoldierAnimator.Climb, scaleTime = 1.2f });

        // Paths run straight over the wall, so the soldier meets it head on and vaults it instead of walking round.
        wall.AddComponent<NavClimbable>();
        var model = new GameObject("Model", wall.Transform);
        model.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        model.AddComponent<MeshRenderer>().With(Primitives.Box(size), new Material("Low wall", Color.FromHex("#9A968E")));
        return wall;
    }

    /// <summary>Adds the player's bodies and camera tunings to a set of run-time resources.</summary>
    public static RuntimeResources Dress(RuntimeResources resources)
    {
        resources.characterStats = PlayerCharacters.All();
        resources.cameraStats = CameraTunings.All();
        return resources;
    }

    /// <summary>
    /// The player and the camera rig that follows it, for the selected level's kind in the catalogue (which the
    /// run may have changed), or <paramref name="fileLevelType"/> without a catalogue entry.
    /// </summary>
    public static CameraHandler PlacePlayer(int fileLevelType)
    {
        var handler = DataHandler.Instance;
        var level = handler is null || !LevelsResources.HasCatalogue ? null : LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        return PlayerCameraRig.Create(PlayerPrefab.Create(null, level?.levelType ?? fileLevelType));
    }

    /// <summary>
    /// Turns a mission's cover point objects into the player's cover chain, in order: each gets its cover type,
    /// its final flag and the enemies placed under it that have an actor.
    /// </summary>
    public static CoverHandler AddCoverChain(GameObject mission, IReadOnlyList<(GameObject Point, CoverEntry Entry)> covers)
    {
        var chain = mission.AddComponent<CoverHandler>();
        foreach (var (point, entry) in covers)
        {
            var cover = point.AddComponent(new CoverPoint { coverType = ParseType(entry.Type), finalCover = entry.Final });
            cover.enemyControllers.AddRange(point.GetComponentsInChildren<Game.Enemies.Actor>(true));
            chain.coverPoints.Add(cover);
        }

        return chain;
    }

    /// <summary>Gives a level's ground the collider its navigation grid is baked on.</summary>
    public static void AddWalkableGround(GameObject ground, float size) =>
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 0.2f, size), Center = new Vector3(0f, -0.1f, 0f) });

    /// <summary>
    /// Makes a set piece solid: soldiers walk around it and bullets stop in it. A tree is solid only at its
    /// trunk, and a watchtower up to its platform, where a lookout stands; every other piece fills its authored
    /// size from the ground up.
    /// </summary>
    public static void AddObstacle(GameObject piece, string kind, Vector3 size)
    {
        var box = kind switch
        {
            "tree" => new Vector3(0.35f, size.Y, 0.35f),
            "tower" => size with { Y = PropModels.TowerFloor(size.Y) },
            _ => size,
        };
        piece.AddComponent(new BoxCollider { Size = box, Center = new Vector3(0f, box.Y / 2f, 0f) });
    }

    /// <summary>A cover type by its name in a level file.</summary>
    public static CoverType ParseType(string name) => Enum.TryParse<CoverType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type)
        ? type
        : throw new InvalidOperationException("\"" + name + "\" is not a cover type: use None, CoverLeft, CoverRight or FreeLook");
}
