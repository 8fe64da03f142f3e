using Hardpoint.Content;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Bench;

/// <summary>The start of the benches that play a real level: a throwaway data folder and "MiddleEast" level 1 with the player in its first cover.</summary>
public static class BenchLevel
{
    /// <summary>Runs the bench with the game's files in a temporary folder that is removed afterwards.</summary>
    public static void InTemporaryDataFolder(Action bench)
    {
        var folder = Directory.CreateTempSubdirectory("hardpoint-bench-").FullName;
        PersistentData.Directory = folder;
        try
        {
            bench();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Installs the content, starts level 1 and steps until the level is running (past its loading screen).
    /// <paramref name="beforeLoad"/> runs after the content is installed and before the start-up scene loads.
    /// </summary>
    public static GameManager LoadLevelOne(Runtime runtime, float frameSeconds, Action? beforeLoad = null)
    {
        GameContent.Install();
        beforeLoad?.Invoke();
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        LevelLauncher.Start(0, 0);
        while (GameManager.Instance is not { updates.Length: > 0 })
        {
            runtime.Step(frameSeconds);
        }

        return GameManager.Instance;
    }

    /// <summary>
    /// Loads level 1 (<see cref="LoadLevelOne"/>) and steps until the player has walked into the first cover (at most
    /// 30 s of game time). <paramref name="beforeWalk"/> runs once the level is running.
    /// </summary>
    public static CharacterController StartLevelOne(Runtime runtime, float frameSeconds, Action? beforeLoad = null, Action? beforeWalk = null)
    {
        LoadLevelOne(runtime, frameSeconds, beforeLoad);
        var player = GameObject.FindWithTag(Statics.Instance.playerTag)!.GetComponent<CharacterController>()!;
        beforeWalk?.Invoke();
        for (var i = 0; i < 60 * 30 && player.charStates != States.OnCover; i++)
        {
            runtime.Step(frameSeconds);
        }

        return player;
    }
}
