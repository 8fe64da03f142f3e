/*
 * Starts a playable level for the HUD tests and tears it down again. The constructor registers a
 * catalogue and three scenes, loads the start-up scene, enters the level and steps until the
 * GameManager is running; the static Build methods make the objects when a scene is loaded. Tests
 * then reach the live objects through the static properties, which look up current instances, so
 * they are valid only while a fixture is alive. Dispose ends the run.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Tests.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;
using MissionComponent = Hardpoint.Game.Mission.Mission;

namespace Hardpoint.Game.Tests.Hud;

/// <summary>
/// A headless level with the real HUD for HUD tests: the start-up scene's data handler and scene loader, a
/// catalogue of one chapter whose levels have two secondary objectives, and a gameplay scene with the level's
/// managers, the player in cover with a gun, and a HUD with the pieces the tests read.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public const string LevelScene = "HudLevel";
    public const int Secondaries = 2;

    /// <summary>
    /// A field initialiser runs before the constructor body, so the save folder is in place before
    /// the data handler is built.
    /// </summary>
    private readonly SaveFolder folder = new();

    private HudFixture(Action<GameData>? setUp)
    {
        Run = new TestRuntime();
        Run.Runtime.Resources.Register(LevelsResources.ResourceName, Catalogue);
        // The builders run when a scene loads, so the scenes and the catalogue must be registered
        // before the first load.
        SceneManager.Register("Startup", _ => BuildStartup(setUp));
        SceneManager.Register(CustomSceneManager.MainMenuScene, _ => new GameObject("Menu"));
        SceneManager.Register(LevelScene, _ => BuildLevel());
        SceneManager.LoadStartupScene("Startup");
        CustomSceneManager.instance!.EnterDirectly(LevelScene, false);
        // Waits at most 400 frames. A logged error ends the wait early, so that the assertion
        // below can report its text at once.
        var started = Run.StepUntil(() => GameManager.Instance is { updates.Length: > 0 } || Run.Errors.Any(), 400, "the level to start");
        Assert.True(GameManager.Instance is { updates.Length: > 0 }, "The level did not start: " + string.Join("; ", Run.Errors.Select(e => e.Text)) + " after " + started + " frames");
    }

    public TestRuntime Run { get; }

    public static PlayerCanvas Hud => PlayerCanvas.Instance!;

    public static DataHandler Handler => DataHandler.Instance!;

    public static CoverPlayer Player => EngineObject.FindAnyObjectByType<CoverPlayer>()!;

    public static List<SubObjective> Objectives => Hud.Objectives;

    public static HudFixture InLevel(Action<GameData>? setUp = null) => new(setUp);

    /// <summary>Completes the first <paramref name="count"/> objectives, fails the rest, and opens the result screen.</summary>
    public void FinishWith(int count, bool win)
    {
        // With three objectives and a count of 2, the first two complete and the third fails. A
        // count of 0 fails them all.
        for (var i = 0; i < Objectives.Count; i++)
        {
            Objectives[i].completed = i < count;
            Objectives[i].failed = i >= count;
        }

        Hud.CalculateGameoverData(win);
        // The stars are counted over several frames, so a test that read the screen straight after
        // the call would be too early.
        Run.StepUntil(() => Hud.ScoreFinished, 400, "the result screen to count its stars");
    }

    public void Dispose()
    {
        // The runtime goes first, so nothing is still running when its save folder is removed.
        Run.Dispose();
        folder.Dispose();
    }

    private static void BuildStartup(Action<GameData>? setUp)
    {
        var data = Trees.Authored();
        data.tutorialComplete = true;
        // Runs after the defaults, so a test can override them, and before the data reaches the
        // handler.
        setUp?.Invoke(data);
        new GameObject("Data Handler").AddComponent(new DataHandler { data = data });
        new GameObject("Scene Loader").AddComponent(new CustomSceneManager { playSplash = false });
    }

    private static LevelsResources Catalogue()
    {
        // Template objects, shared by all levels, from which a running level gets its secondary
        // objectives.
        var templates = Enumerable.Range(0, Secondaries).Select(i =>
        {
            var template = GameObject.CreateTemplate("Objective " + i);
            template.AddComponent(new SubObjective { description = "Secondary " + i });
            return template;
        }).ToArray();
        // The levels all name the same scene, so whichever one is entered, BuildLevel makes it.
        // The three chapters share this one array too.
        var levels = Enumerable.Range(0, ChapterData.LevelCount).Select(l => new LevelInfo { title = "Level " + l, sceneName = LevelScene, subObjectives = templates }).ToArray();
        var chapters = Enumerable.Range(0, 3).Select(c => new ChapterInfo { title = "Chapter " + c, levels = levels }).ToArray();
        return new LevelsResources { chapters = chapters, characterNames = ["Ranger"] };
    }

    private static GameObject BuildLevel()
    {
        // BuildHud sets no reference to the player, yet tests read the health and weapons through
        // the HUD, so the player already exists when the HUD is made.
        BuildPlayer();
        var hud = BuildHud();
        new GameObject("Player Stats").AddComponent<PlayerRuntimeData>();
        // TimeManager.AbilityCurve is an index into this array, so the order matters. The flat
        // curves differ in value, which keeps one slow motion from passing for another.
        new GameObject("Time Manager").AddComponent(new TimeManager { timeCurves = [AnimationCurve.Constant(0.2f), AnimationCurve.Constant(0.3f), AnimationCurve.Constant(0.1f)] });
        var effects = new GameObject("Screen Effects");
        effects.AddComponent<RadialBlur>();
        effects.AddComponent<EffectsManager>();
        new GameObject("In App").AddComponent(new InAppController { mainIAP = new GameObject("Level End"), childIAP = hud.resultScreen });

        var missions = new GameObject("Missions");
        var manager = missions.AddComponent<MissionManager>();
        // One mission per level, added in level order, so that a level's index has its entry. Each
        // is switched off once its component is attached.
        for (var i = 0; i < ChapterData.LevelCount; i++)
        {
            var go = new GameObject("Mission " + i, missions.Transform);
            manager.missions.Add(go.AddComponent(new MissionComponent { SpawnPoint = new GameObject("Spawn", go.Transform).Transform }));
            go.SetActive(false);
        }

        // Comes last, so the player, HUD, managers and missions are there when the GameManager
        // starts.
        return new GameObject("Game Manager").AddComponent<GameManager>().GameObject;
    }

    private static void BuildPlayer()
    {
        var player = new GameObject("Player") { Tag = Statics.Instance.playerTag };
        player.AddComponent(new Actor { actorID = 0, actorName = "Player" });
        player.AddComponent(new CharacterHealth { startingHealth = 100, drawOnUI = false });
        var cover = player.AddComponent<CoverPlayer>();
        // The holder carries the name WeaponManager defines, and the gun sits below it. Its 30 and
        // 120 rounds are what the HUD test expects to read as "30/120".
        var holder = new GameObject(WeaponManager.WeaponHolderName, player.Transform);
        var gun = new GameObject("Rifle", holder.Transform).AddComponent(new Weapon { currentAmmo = 30, maxAmmo = 120 });
        holder.AddComponent(new WeaponManager { controller = cover, weapon = gun });
    }

    private static PlayerCanvas BuildHud()
    {
        var root = RectTransform.Create("Player HUD");
        root.GameObject.AddComponent<Canvas>();
        var hud = root.GameObject.AddComponent<PlayerCanvas>();
        hud.inputCanvasGroup = Group(root, "Touch Controls");
        hud.healthAmount = RectTransform.Create("Health Amount", root).GameObject.AddComponent<Text>();
        // The slider and the ammunition text are not assigned to fields here; the HUD finds them
        // by these names.
        RectTransform.Create(PlayerCanvas.HealthSliderName, root).GameObject.AddComponent<Slider>();
        RectTransform.Create(PlayerCanvas.AmmoTextName, root).GameObject.AddComponent<Text>();
        hud.lvlEndCanvasGroup = Group(root, "Level End");
        hud.hitDetect = Group(root, "Hit Marker");
        hud.medkitGroup = Group(root, "Heal Flash");
        hud.reloadImg = Group(root, "Reload");
        hud.dmgImage = Group(root, "Damage");
        // Must stay the first child of the damage image, because the arrow test reads its rotation
        // through GetChild(0).
        RectTransform.Create("Arrow", hud.dmgImage.Rect);
        hud.crosHair = RectTransform.Create("Crosshair", root).GameObject;
        hud.scope = RectTransform.Create("Scope", root).GameObject;
        hud.cashRewardTxt = RectTransform.Create("Cash", root).GameObject.AddComponent<Text>();
        hud.rewardGroup = Group(root, "Reward");
        RectTransform.Create("Double Cash", hud.rewardGroup.Rect).GameObject.AddComponent<Button>();
        hud.reward2x = RectTransform.Create("2x", root).GameObject;
        hud.reward2x.SetActive(false);
        hud.resultScreen = RectTransform.Create("Result Screen", root).GameObject;
        hud.resultScreen.SetActive(false);

        var objectives = root.GameObject.AddComponent<ObjectivesUI>();
        hud.objectivesUI = objectives;
        // One line for the main objective at index 0, then the secondaries, so 2 + 1 = 3. The
        // arrays below are filled with the same index and must keep this length.
        var lines = Secondaries + 1;
        objectives.objecivesTicks = new Image?[lines];
        objectives.objectivesText = new Text?[lines];
        hud.missionObjectives = new GameObject?[lines];
        hud.stars = new GameObject?[lines];
        hud.tickk = new GameObject?[lines];
        for (var i = 0; i < lines; i++)
        {
            var tick = RectTransform.Create("Tick " + i, root);
            objectives.objecivesTicks[i] = tick.GameObject.AddComponent<Image>();
            // The icon is the tick's first child, where the tests look for the tick or cross
            // sprite; the tick's own image carries the colour.
            RectTransform.Create("Icon", tick).GameObject.AddComponent<Image>();
            tick.GameObject.SetActive(false);
            objectives.objectivesText[i] = RectTransform.Create("Line " + i, root).GameObject.AddComponent<Text>();

            var row = RectTransform.Create("Row " + i, root);
            RectTransform.Create("Description", row).GameObject.AddComponent<Text>();
            RectTransform.Create("Status", row).GameObject.AddComponent<Image>();
            hud.missionObjectives[i] = row.GameObject;
            hud.stars[i] = RectTransform.Create("Star " + i, root).GameObject;
            hud.stars[i]!.SetActive(false);
            hud.tickk[i] = RectTransform.Create("Mark " + i, root).GameObject;
        }

        return hud;
    }

    private static CanvasGroup Group(RectTransform root, string name) => RectTransform.Create(name, root).GameObject.AddComponent<CanvasGroup>();
}
