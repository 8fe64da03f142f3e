using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Preview;

/// <summary>
/// The level viewer (the <c>--preview C:L</c> flag): loads a level the way <c>--level</c> does, but before its
/// first frame takes the fight out of it, so its author can fly along the cover chain and look at it.
/// </summary>
public static class LevelPreview
{
    public const string DirectorName = "Level Preview";

    /// <summary>
    /// Selects chapter <paramref name="chapter"/>, level <paramref name="level"/> (both 0-based), loads its scene
    /// and turns it into a preview when it is loaded. Call it after the start-up scene is loaded, before the first
    /// frame. Returns null when the preview is on its way, otherwise the reason it cannot start.
    /// </summary>
    public static string? Start(int chapter, int level)
    {
        var sceneName = LevelsResources.HasCatalogue ? LevelsResources.Instance?.Level(chapter, level)?.sceneName : null;
        void Loaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != sceneName)
            {
                return;
            }

            SceneManager.SceneLoaded -= Loaded;
            TakeOver(scene, chapter, level);
        }

        SceneManager.SceneLoaded += Loaded;
        var refusal = LevelLauncher.Start(chapter, level);
        if (refusal is not null)
        {
            SceneManager.SceneLoaded -= Loaded;
        }

        return refusal;
    }

    // The scene's objects are awake, its mission is started and the player is on the spawn, but nothing has had
    // its first frame: the cover chain is taken from the player before it can send them to the first cover.
    private static void TakeOver(Scene scene, int chapter, int level)
    {
        var game = GameManager.Instance;
        var mission = MissionManager.Instance?.currentMission;
        if (game is null || mission?.SpawnPoint is not { } spawn || game.GameObject.Scene != scene)
        {
            Log.Error("The scene " + scene.Name + " has no started mission to preview");
            return;
        }

        var covers = new List<CoverPoint>();
        if (mission.GetComponent<CoverHandler>() is { } chain)
        {
            covers.AddRange(chain.coverPoints);
            chain.coverPoints.Clear();
        }

        var director = new GameObject(DirectorName, game.Transform).AddComponent<PreviewDirector>();
        director.flight = PreviewFlight.Along(spawn.Position, spawn.Rotation, covers);
        director.covers = covers;
        director.title = "Chapter " + (chapter + 1) + ", level " + (level + 1) + ": " + (LevelsResources.Instance?.Level(chapter, level)?.title ?? mission.Name);
    }
}
