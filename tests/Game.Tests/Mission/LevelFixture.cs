/*
 * Builds a small but complete game that level tests can step frame by frame. The constructor
 * registers the catalogue and scene builders and then loads the start-up scene, which creates the
 * data handler and the scene loader. Boot stops there, while InLevel goes on to enter a chapter's
 * scene and waits until its controller runs. The static accessors read the game's own singletons,
 * so they are valid only while a fixture is alive and the scene that owns the object is loaded.
 */
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Tests.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;
using MissionComponent = Hardpoint.Game.Mission.Mission;

namespace Hardpoint.Game.Tests.Mission;

/// <summary>
/// A headless game for level tests: a fresh save folder, a start-up scene with the data handler and the scene
/// loader, a catalogue of three chapters of 15 levels (scenes "ChapterA" to "ChapterC", "MainMenu") and a
/// gameplay scene with the level's managers, a recording HUD and one mission per level.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public const int DetailLines = 3;

    public static readonly string[] ChapterScenes = ["ChapterA", "ChapterB", "ChapterC"];

    /// <summary>
    /// Field initialisers run before the constructor's body, so the save folder is in place before
    /// the runtime and the data handler exist.
    /// </summary>
    private readonly SaveFolder folder = new();

    private LevelFixture(bool playSplash, Action<GameData>? setUp, Action<LevelInfo>? level)
    {
        Run = new TestRuntime();
        // Registration only stores the builders. They must all be known before the start-up scene
        // loads, because the scene loader refers to them by name.
        Run.Runtime.Resources.Register(LevelsResources.ResourceName, () => Catalogue(level));
        SceneManager.Register("Startup", scene => BuildStartup(playSplash, setUp));
        SceneManager.Register(CustomSceneManager.MainMenuScene, _ => new GameObject("Menu"));
        foreach (var name in ChapterScenes)
        {
            SceneManager.Register(name, _ => BuildLevel());
        }

        SceneManager.LoadStartupScene("Startup");
    }

    public TestRuntime Run { get; }

    public static DataHandler Handler => DataHandler.Instance!;

    public static CustomSceneManager Scenes => CustomSceneManager.instance!;

    /// <summary>
    /// A restart puts a new controller here. Keep the old one in a variable to tell them apart with
    /// WaitForLevel.
    /// </summary>
    public static GameManager Game => GameManager.Instance!;

    public static RecordingHud Hud => EngineObject.FindAnyObjectByType<RecordingHud>()!;

    public static string[] LoadedScenes => TestRuntime.LoadedScenes;

    /// <summary>The start-up scene only, as at the start of the program.</summary>
    public static LevelFixture Boot(bool playSplash, Action<GameData>? setUp = null) => new(playSplash, setUp, null);

    /// <summary>The game already in a level (started the way the command line starts one), after its first frame.</summary>
    public static LevelFixture InLevel(int chapter, int level, Action<GameData>? setUp = null, Action<LevelInfo>? levelInfo = null, bool trial = false)
    {
        // The caller's setUp runs last, so it can override the chapter, level and tutorial values
        // set here.
        var fixture = new LevelFixture(false, data =>
        {
            data.selectedChapterIndex = chapter;
            data.selectLvlIndex = level;
            data.tutorialComplete = true;
            setUp?.Invoke(data);
        }, levelInfo);
        // The handler exists only once the constructor has loaded the start-up scene, and the
        // trial flag must be set before the level is entered.
        Handler.tryWeapon = trial;
        Scenes.EnterDirectly(ChapterScenes[chapter], true);
        fixture.WaitForLevel();
        return fixture;
    }

    /// <summary>Steps until a gameplay scene's level controller other than <paramref name="previous"/> has started.</summary>
    public void WaitForLevel(GameManager? previous = null) =>
        Run.StepUntil(() => GameManager.Instance is { } game && game != previous && game.updates.Length > 0, 400, "the level to start");

    /// <summary>
    /// Gives up after 400 frames, about 6.7 seconds of game time, which also limits how late a
    /// scene may come in the tests that use it.
    /// </summary>
    public void WaitForScene(string name) => Run.StepUntil(() => SceneManager.GetActiveScene().Name == name, 400, "the scene " + name);

    public void Dispose()
    {
        // The game is shut down before the folder it saves to is removed.
        Run.Dispose();
        folder.Dispose();
    }

    private void BuildStartup(bool playSplash, Action<GameData>? setUp)
    {
        var data = Trees.Authored();
        // The data is adjusted before the handler receives it, so the handler never sees the
        // unadjusted values.
        setUp?.Invoke(data);
        new GameObject("Data Handler").AddComponent(new DataHandler { data = data });
        var detail = RectTransform.Create("Level Details");
        var intro = new GameObject("Intro");
        // Starts hidden, so tests can take the object becoming active as the start of the intro.
        intro.SetActive(false);
        new GameObject("Scene Loader").AddComponent(new CustomSceneManager
        {
            playSplash = playSplash,
            loadingHitns = ["Stay in cover while you reload."],
            detail = detail.GameObject,
            introVideo = intro,
            chapterText = Line("Title", detail),
            chapterDetailText = Line("Blurb", detail),
            objectivesText = Enumerable.Range(0, DetailLines).Select(i => Line("Line " + i, detail)).ToArray(),
        });
    }

    private static Text? Line(string name, RectTransform parent) => RectTransform.Create(name, parent).GameObject.AddComponent<Text>();

    private static LevelsResources Catalogue(Action<LevelInfo>? adjust)
    {
        // The levels of a chapter share one scene and differ by index: title "Level 0.4" is the
        // fifth level of the first chapter. The ToArray calls matter, since a lazy query would
        // build new LevelInfo objects at each pass and lose the changes made by adjust.
        var chapters = ChapterScenes.Select((scene, c) => new ChapterInfo
        {
            title = "Chapter " + c,
            description = "About chapter " + c,
            levels = Enumerable.Range(0, ChapterData.LevelCount).Select(l => new LevelInfo { title = "Level " + c + "." + l, sceneName = scene }).ToArray(),
        }).ToArray();
        if (adjust is not null)
        {
            foreach (var level in chapters.SelectMany(c => c.levels))
            {
                adjust(level);
            }
        }

        return new LevelsResources { chapters = chapters };
    }

    /// <summary>
    /// Runs at each load of a chapter scene, so the chapter is read from the handler at that
    /// moment. The game manager is created last, when the HUD, player data, time manager and
    /// missions it works with are already in the scene.
    /// </summary>
    private GameObject BuildLevel()
    {
        var handler = DataHandler.Instance!;
        var lastChapter = handler.SelectedChapterIndex == ChapterScenes.Length - 1;
        // The clock is a delegate, so the HUD reads the run's time when a result arrives and not
        // when the scene is built.
        new GameObject("HUD").AddComponent(new RecordingHud { Clock = () => Run.RealSecondsElapsed });
        new GameObject("Player Stats").AddComponent<PlayerRuntimeData>();
        new GameObject("Time Manager").AddComponent(new TimeManager { timeCurves = [AnimationCurve.Constant(0.2f), AnimationCurve.Constant(0.3f), AnimationCurve.Constant(0.1f)] });
        var panels = new GameObject("Level End");
        var offer = new GameObject("Double Reward", panels.Transform);
        var result = new GameObject("Result");
        new GameObject("In App").AddComponent(new InAppController { mainIAP = panels, childIAP = result, panel = [offer] });

        var managerObject = new GameObject("Missions");
        var manager = managerObject.AddComponent<MissionManager>();
        for (var i = 0; i < ChapterData.LevelCount; i++)
        {
            // Only the last mission of the list is final, and only in the third chapter does it
            // also end the game's last chapter: chapter index 2, mission 14.
            manager.missions.Add(MakeMission(managerObject, "Mission " + i, i == ChapterData.LevelCount - 1, lastChapter));
        }

        // The trial mission is kept out of the list, so it has no level index and counts as
        // neither final mission nor final chapter.
        manager.tryMission = MakeMission(managerObject, "Trial", false, false);
        return new GameObject("Game Manager").AddComponent<GameManager>().GameObject;
    }

    private static MissionComponent MakeMission(GameObject parent, string name, bool final, bool lastChapter)
    {
        var go = new GameObject(name, parent.Transform);
        var spawn = new GameObject("Spawn", go.Transform);
        var mission = go.AddComponent(new MissionComponent { finalMission = final, finalChapter = final && lastChapter, missionEndTime = 3f, SpawnPoint = spawn.Transform });
        // Missions are left inactive, so none is running until the game switches one on.
        go.SetActive(false);
        return mission;
    }
}
