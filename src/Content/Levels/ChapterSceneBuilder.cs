using System.Numerics;
using Hardpoint.Content.Audio;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Effects;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Hud;
using Hardpoint.Content.Mission;
using Hardpoint.Content.Player;
using Hardpoint.Content.World;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using MissionComponent = Hardpoint.Game.Mission.Mission;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Builds a chapter's gameplay scene from its level file: ground, light and sky in the chapter's colours, the
/// level's managers, and one inactive mission per level with its spawn point, cover chain, enemy places and
/// set pieces. Only the started mission is shown.
/// </summary>
public static class ChapterSceneBuilder
{
    // The first level's tutorial shows how to heal once the player has lost this much of his health.
    private const float HurtHealthFraction = 0.85f;

    /// <summary>Registers a builder for every chapter scene that a level file declares.</summary>
    public static void RegisterAll()
    {
        for (var c = 0; c < ChapterFiles.ChapterCount; c++)
        {
            if (ChapterFiles.Load(c, out _) is { } file && !SceneManager.IsRegistered(file.Scene))
            {
                var scene = file.Scene;
                SceneManager.RegisterStaged(scene, s => Build(s, scene));
            }
        }
    }

    /// <summary>
    /// Builds the scene for the selected chapter (or the first chapter that uses the scene) a piece at a time, yielding
    /// the share done after each: the world, each mission, then the level's managers. Loaded in the background, each
    /// piece takes a frame of its own behind the loading screen.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, string sceneName)
    {
        // The physics library's contact and joint code is compiled on the other cores behind the loading screen, not
        // when the level's first soldiers and their ragdolls come in.
        PhysicsWarmup.Start();
        var selected = DataHandler.Instance?.SelectedChapterIndex ?? 0;
        var chapters = ChapterFiles.ForScene(sceneName).ToList();
        var file = chapters.FirstOrDefault(c => c.Chapter == selected).File ?? (chapters.Count > 0 ? chapters[0].File : throw new InvalidOperationException("No level file declares the scene " + sceneName));
        var pieces = file.Levels.Count + 3f;
        var setting = ChapterWorld.Build(file);
        yield return 1f / pieces;

        var models = new SetPieceModels(setting);
        var looks = new EnemyLooks(file.Palette);
        var managerObject = new GameObject("Missions");
        var manager = managerObject.AddComponent<MissionManager>();
        for (var i = 0; i < file.Levels.Count; i++)
        {
            manager.missions.Add(BuildMission(managerObject.Transform, i, file.Levels[i], models, looks));
            yield return (i + 2f) / pieces;
        }

        // A weapon trial plays the first level's layout.
        manager.tryMission = BuildMission(managerObject.Transform, -1, file.Levels[0], models, looks);
        yield return (pieces - 1f) / pieces;

        var camera = AddLevelManagers(sceneName, file.Levels[Math.Clamp(DataHandler.Instance?.SelectedLevelIndex ?? 0, 0, file.Levels.Count - 1)]);
        SceneSwitches.AddCulling(camera, file.CullDistances);

        // A new player is taught the controls in his first level, and the rest of the lesson in the next ones
        // when he left some of it undone; the first few levels remind him of the controls once it is over.
        var data = DataHandler.Instance?.data;
        var level = DataHandler.Instance?.SelectedLevelIndex ?? 0;
        if (data is { tutorialComplete: false })
        {
            TutorialBuilder.Gameplay(HurtHealthFraction * (DataHandler.Instance!.GetUpgradeData("PlayerHealth")));
        }

        if (InstructionBuilder.Guides(selected, level) && !TutorialBuilder.TeachesInLevels(data))
        {
            InstructionBuilder.Build(level);
        }

        LevelPictures.PaintAhead(scene);
    }

    /// <summary>
    /// What every gameplay scene has around its missions: the player's statistics, the fight's effects, the time
    /// manager, the level-end step with the HUD, the camera, the player for <paramref name="selectedLevel"/> and the
    /// level controller. Build the mission manager and its missions first. Returns the level camera.
    /// </summary>
    public static Transform AddLevelManagers(string sceneName, LevelEntry selectedLevel)
    {
        new GameObject("Player Stats").AddComponent<PlayerRuntimeData>();

        // Impacts and tracers of the fight (combat content).
        Surfaces.AddEffects(null);
        var sounds = SoundPools.Build();
        new GameObject("Time Manager").AddComponent(new TimeManager { timeCurves = SlowMotionCurves.All() });
        // The in-level HUD (Content/Hud): its result screen is the one the level-end step opens, after the offer
        // of the level's kind when it makes one.
        var hud = HudPrefab.Build();
        var levelEndStep = new GameObject("Level End").AddComponent(new InAppController { childIAP = hud.resultScreen });
        LevelEndPanelsBuilder.Build(levelEndStep);

        // The scene's music starts with the level and stops while the pause screen shows.
        new GameObject("Level Music").AddComponent(new OnActiveDObject { audioName = sceneName });
        if (hud.GetComponent<PauseMenu>()?.pausePanel is { } pauseScreen)
        {
            pauseScreen.GameObject.AddComponent(new SoundOnPannel { lvlSound = sceneName });
        }

        var camera = BuildCamera(selectedLevel.Mission);

        // The player's soldier and camera rig (player content).
        var rig = PlayerContent.PlacePlayer(selectedLevel.LevelType);
        SoundPools.CryOnDeath(sounds, rig);

        // The player's death opens the revive offer (HUD content).
        RevivePanelBuilder.Build(rig.controller!);

        // The final shot's guns wait by the camera, each with its bullet (combat content).
        new GameObject("Game Manager").AddComponent(new GameManager { lvlSound = sceneName, finalShotGun = FinalShotGuns.Place(camera) });
        return camera;
    }

    /// <summary>One inactive mission under <paramref name="parent"/>: spawn point, cover chain, set pieces and enemies of <paramref name="level"/> (index -1 names it the trial mission).</summary>
    public static MissionComponent BuildMission(Transform parent, int index, LevelEntry level, SetPieceModels models, EnemyLooks looks)
    {
        var entry = level.Mission;
        var go = new GameObject(index < 0 ? "Trial Mission" : "Mission " + (index + 1) + " " + level.Title, parent);
        var spawn = new GameObject("Spawn Point", go.Transform);
        spawn.Transform.SetPositionAndRotation(entry.Spawn.Position, entry.Spawn.Rotation);
        var chain = new List<(GameObject, CoverEntry)>(entry.Covers.Count);
        for (var c = 0; c < entry.Covers.Count; c++)
        {
            var cover = entry.Covers[c];
            var point = new GameObject("Cover Point " + (c + 1) + " " + cover.Type + (cover.Final ? " final" : ""), go.Transform);
            chain.Add((point, cover));
            point.Transform.SetPositionAndRotation(cover.Pose.Position, cover.Pose.Rotation);
            foreach (var piece in cover.SetPieces)
            {
                MissionProps.Place(piece, go.Transform, models);
            }
        }

        var mission = go.AddComponent(new MissionComponent
        {
            finalMission = entry.FinalMission,
            finalChapter = entry.FinalChapter,
            missionEndTime = entry.EndDelaySeconds,
            SpawnPoint = spawn.Transform,
        });
        MissionIntroBuilder.Build(go, index, level);
        go.SetActive(false);
        SceneSwitches.AddEnvironment(go, entry.Environment, go.Name);

        // The player's cover chain along the mission's cover points (player content), waiting on the mission's
        // soldiers (enemy content).
        var coverChain = PlayerContent.AddCoverChain(go, chain);
        MissionEnemies.Place(go, entry.Covers, coverChain.coverPoints, looks);

        // A jeep level: the player rides the chase's jeep, with the cover chain aboard (enemy content).
        if (entry.Chase is not null)
        {
            ChaseBuilder.Build(go, mission, entry, coverChain, looks);
        }

        return mission;
    }

    // Over the player's shoulder toward the first cover, where the player's camera rig will take over.
    private static Transform BuildCamera(MissionEntry mission)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var spawn = mission.Spawn.Position;
        var look = mission.Covers[0].Pose.Position + new Vector3(0f, 1f, 6f);
        camera.Transform.Position = spawn + new Vector3(1.2f, 2.4f, -4.5f);
        camera.Transform.LookAt(look);
        camera.AddComponent(new Camera { FieldOfView = 55f, FarClipPlane = 400f });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<Hardpoint.Game.Mission.AudioHandle>();

        // The level's own camera follows the player's rig. While the level is being built the start-up scene's
        // camera is still the main one, so the brain goes here rather than onto whatever camera is main then.
        camera.AddComponent<CameraBrain>();

        // The fight's screen effects run over this camera's picture (effects content).
        CameraLook.AddTo(camera);
        return camera.Transform;
    }
}
