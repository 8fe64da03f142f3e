using Hardpoint.Game.Combat;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The controller of one gameplay scene: starts the selected level's mission and puts the player on its
/// spawn point, ticks the level's managers, runs the win, loss and final-shot sequences, writes the level's
/// progress and offers the result screen's buttons.
/// </summary>
public sealed partial class GameManager : Component
{
    private const float GameplayRenderScale = 0.7f;

    // The final-shot bullet's hit: more than any body has.
    private const int FinalShotDamage = 10000;

    private static GameManager? instance;

    public GameObject?[] finalShotGun = [];
    public GameObject? playerMain;
    public ChapterData? currentChapter;
    public LevelData? currentLevel;
    public LevelInfo? currentLevelInfo;
    public bool gameover;
    public bool failed;
    public bool audioEnable = true;
    public int levelStars;
    public string lvlSound = "";
    public Camera? mainCamera;
    public IUpdate[] updates = [];

    // The win's delayed completion step has been scheduled and has not run yet.
    private bool completionPending;

    // The level has been won. A blast that kills the last enemy wins there and then, and the cover chain finds the
    // final cover done a frame later: the result screen, the completion and the level's record come once.
    private bool accomplished;

    /// <summary>Raised when the delayed mission-complete step runs.</summary>
    public event Action? OnMissionAccomplished;

    public event Action? OnMissionFailed;

    public event Action? OnFinalShot;

    public static GameManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<GameManager>();

    // The start-up scene's title camera is still on while a level wakes up and steps aside a frame later; the
    // level aims, projects and draws with whichever main camera is on now.
    public Camera? MainCamera => mainCamera is not null && mainCamera.IsAlive && mainCamera.IsActiveAndEnabled ? mainCamera : mainCamera = Camera.Main;

    /// <summary>The camera the player looks through: the level's main camera, or the scene's main one outside a level.</summary>
    public static Camera? ViewCamera => Instance?.MainCamera ?? Camera.Main;

    private static DataHandler Handler => DataHandler.Instance ?? throw new InvalidOperationException("There is no data handler: the start-up scene is not loaded");

    private int ChapterNumber => Handler.SelectedChapterIndex + 1;

    private int LevelNumber => Handler.SelectedLevelIndex + 1;

    protected override void Awake()
    {
        var handler = Handler;
        var chapter = handler.SelectedChapterIndex;
        var level = handler.SelectedLevelIndex;
        currentChapter = handler.data!.chapters[chapter];
        currentLevel = currentChapter.c_levels[level];
        currentLevelInfo = LevelsResources.Instance!.chapters[chapter].levels[level];

        var missions = MissionManager.Instance ?? throw new InvalidOperationException(Name + ": the scene has no mission manager");
        missions.InitMission();

        playerMain = GameObject.FindWithTag(Statics.Instance.playerTag);
        if (playerMain is not null && missions.currentMission!.SpawnPoint is { } spawn)
        {
            playerMain.Transform.SetParent(spawn, worldPositionStays: false);
            playerMain.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        }

        mainCamera = Camera.Main;
        if (Screens.ResolutionScale.instance is { } resolution)
        {
            resolution.ChangeResolution(GameplayRenderScale);
        }
        else
        {
            Screen.RenderScale = GameplayRenderScale;
        }
    }

    protected override void Start()
    {
        levelStars = 0;
        updates = FindObjectsByType<IUpdate>().ToArray();
        var stats = PlayerRuntimeData.Instance ?? throw new InvalidOperationException(Name + ": the scene has no player statistics");

        // One virtual shot that hit, so the accuracy of a level starts at 100% and never divides by zero.
        stats.shotsFired++;
        stats.shotsConnected++;
        GameAnalytics.Send("chapter" + ChapterNumber + "_start", "level_start", LevelNumber);
        currentLevelInfo!.levelInit = true;
        Log.Debug("chapter" + ChapterNumber + "level_start_" + LevelNumber);
    }

    protected override void Update()
    {
        for (var i = 0; i < updates.Length; i++)
        {
            updates[i].Tick();
        }
    }

    /// <summary>
    /// The win: judge the objectives, close the controls, run the level-end step, record the level after the
    /// mission's end delay. A level is won once; later calls do nothing.
    /// </summary>
    public void MissionAccomplished()
    {
        if (accomplished)
        {
            return;
        }

        accomplished = true;
        try
        {
            gameover = true;
            CheckSubObjectives(true);
            var hud = FindAnyObjectByType<ILevelHud>();
            hud?.EnableInputUI(false);
            hud?.DisableHealthBars();
            InAppController.Instance!.ShootInApp();
            var mission = MissionManager.Instance!.missions[Handler.SelectedLevelIndex];
            Invoke(nameof(MissionComplete), mission.missionEndTime);
            completionPending = true;
            GameAnalytics.Send("chapter" + ChapterNumber + "_complete", "level_complete", LevelNumber);
            Log.Debug("chapter" + ChapterNumber + "level_complete_" + LevelNumber);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The win sequence of " + Name + " stopped");
        }
    }

    /// <summary>The delayed step of the win: the level is cleared and the next one opened; a weapon trial goes back to the menu.</summary>
    public void MissionComplete()
    {
        completionPending = false;
        FindAnyObjectByType<ILevelAudio>()?.Pause(lvlSound);
        OnMissionAccomplished?.Invoke();
        if (Handler.tryWeapon)
        {
            CustomSceneManager.instance!.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
            return;
        }

        Handler.UnlockNewLevel();
    }

    public void MissionFailed()
    {
        gameover = true;
        CheckSubObjectives(false);
        var hud = FindAnyObjectByType<ILevelHud>();
        hud?.EnableInputUI(false);
        hud?.DisableHealthBars();
        MissionFail();
        GameAnalytics.Send("chapter" + ChapterNumber + "_failed", "level_failed", LevelNumber);
    }

    public void MissionFail()
    {
        FindAnyObjectByType<ILevelAudio>()?.Pause(lvlSound);
        OnMissionFailed?.Invoke();
        var hud = FindAnyObjectByType<ILevelHud>();
        hud?.CalculateGameoverData(false);
        hud?.DisableHealthBars();
        hud?.HideRewardsAndStars();
    }

    /// <summary>Marks the objectives at the end: on a win the primary completes and character objectives are judged; on a loss all fail.</summary>
    public void CheckSubObjectives(bool win)
    {
        try
        {
            foreach (var objective in MissionManager.Instance!.objectives)
            {
                if (!win)
                {
                    objective.completed = false;
                    objective.failed = true;
                }
                else if (objective.isPrimary)
                {
                    objective.CompleteSubObjective();
                }
                else if (objective is CharacterObjective)
                {
                    objective.GameoverCheck();
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Judging the objectives of " + Name + " stopped");
        }
    }

    /// <summary>The killing shot of the last enemy of the final cover: the bullet camera rides a final-shot gun's bullet to the target.</summary>
    public void ShowFinalShot(Transform target)
    {
        var handler = Handler;
        var gunIndex = handler.tryWeapon ? handler.tryWeaponIndex : handler.data!.selectGunIndex;
        if (currentLevelInfo is { levelType: not 0 } info)
        {
            gunIndex = info.levelType + 10;
        }

        if ((uint)gunIndex >= (uint)finalShotGun.Length || finalShotGun[gunIndex] is not { } gun)
        {
            // Without a bullet to ride the shot still has to land, or the last enemy would stand for good and
            // the level never end: it strikes at once, as the final-shot bullet would.
            Log.Once(LogLevel.Warning, "final-shot-gun:" + gunIndex, Name + " has no final-shot gun " + gunIndex + "; the final shot lands without its bullet camera");
            target.GetComponent<BodyPart>()?.DealDamage(new Hit(FinalShotDamage, 0, target.Position - (playerMain?.Transform.Position ?? target.Position), 1f));
            return;
        }

        OnFinalShot?.Invoke();
        gameover = true;
        Log.Debug("The final shot flies at " + target.Name + " on frame " + Time.FrameCount);
        if (FindAnyObjectByType<ILevelHud>() is { } hud)
        {
            hud.EnableInputUI(false);
            hud.ShowPlayView(false);
        }

        gun.SetActive(true);
        gun.Transform.SetParent(null);
        if (gun.GetComponentInChildren<IFinalShotProjectile>() is { } projectile)
        {
            projectile.Target = target;
        }

        foreach (var character in FindObjectsByType<IFinalShotFreeze>())
        {
            character.FreezeForFinalShot();
        }

        gun.Transform.LookAt(target);
        playerMain?.SetActive(false);
    }

    // A won level is recorded by its delayed completion step; a button that leaves the scene before that step
    // ran records it first, so the player never loses a clear while the next level loads anyway.
    private void SettleWin()
    {
        if (!completionPending)
        {
            return;
        }

        completionPending = false;
        CancelInvoke(nameof(MissionComplete));
        if (!Handler.tryWeapon)
        {
            Handler.UnlockNewLevel();
        }
    }
}
