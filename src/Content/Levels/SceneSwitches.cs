using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Puts a level file's scene switches into a chapter scene: the level camera's per-layer draw distances, and a
/// mission's environment switch, which shows and hides its objects when that mission's level starts.
/// </summary>
public static class SceneSwitches
{
    /// <summary>Gives the level camera the chapter's draw distances, when the file lists any.</summary>
    public static void AddCulling(Transform camera, IReadOnlyList<CullDistanceEntry> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        camera.GameObject.AddComponent(new DistanceCameraCulling
        {
            layers = rows.Select(r => new DistanceCullLayerData { layerIndex = r.Layer, distance = r.Distance }).ToArray(),
        });
    }

    /// <summary>
    /// Adds the environment switch to an inactive mission object; it acts when the mission is first switched on.
    /// Every path must name an object of the mission's scene, hidden or not.
    /// </summary>
    public static void AddEnvironment(GameObject mission, EnvironmentEntry? environment, string missionName)
    {
        if (environment is null)
        {
            return;
        }

        mission.AddComponent(new ActivatorEnv
        {
            env = environment.Show.Select(path => Resolve(mission, path, missionName)).ToArray(),
            envDis = environment.Hide.Select(path => Resolve(mission, path, missionName)).ToArray(),
        });
    }

    private static GameObject Resolve(GameObject mission, string path, string missionName)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        var roots = mission.Scene?.RootObjects ?? [];
        foreach (var root in roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            if (root.Transform.Find(path[(slash + 1)..]) is { } found)
            {
                return found.GameObject;
            }
        }

        throw new InvalidOperationException(missionName + ": its environment switch names \"" + path + "\", which its chapter's scene does not have");
    }
}
