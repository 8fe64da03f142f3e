using System.Collections;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Scenes;

using Hardpoint.Game.Screens;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The scene loader of the start-up scene: plays the splash (and on the very first run the intro), then moves
/// between the menu and the levels. Every scene is loaded on top of the start-up scene, the previous one
/// unloaded first, behind a loading screen with a hint, a picture and, for a level, its details.
/// </summary>
public sealed partial class CustomSceneManager : Component
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>The first run's choice of soldier, between the intro and the menu (straight to the menu in a game without it).</summary>
    public const string IntroSelectScene = "IntroSelect";
    public const string FirstGameplayScene = "MiddleEast";

    /// <summary>The loading screen stays up at least this long, and its bar fills <see cref="WaitShare"/> meanwhile.</summary>
    public const float LoadingScreenSeconds = 2f;
    public const float WaitShare = 0.3f;

    public static CustomSceneManager? instance;

    public string currentScene = "";
    public string[] loadingHitns = [];
    public float storyTime = 39f;
    public bool skiped;
    public AsyncOperation? async;

    /// <summary>When false the splash is not played (a level started from the command line).</summary>
    public bool playSplash = true;

    private Coroutine? splashRoutine;

    /// <summary>Raised at the end of the splash sequence.</summary>
    public event Action? GameLoad;

    /// <summary>Raised with the scene's name when a scene load is complete.</summary>
    public static event Action<string>? OnSceneLoaded;

    /// <summary>Raised with the scene's name when a scene change is refused and nothing will load.</summary>
    public static event Action<string>? OnSceneRefused;

    /// <summary>A scene change is under way, from its request until the new scene is in or has failed to load; another is refused meanwhile.</summary>
    public bool IsLoading { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Log.Debug("Start");
        if (playSplash)
        {
            splashRoutine = StartCoroutine(Splash());
        }
        else
        {
            HideSplash();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// The standard scene change: unload the current scene, show the loading screen, load the new one on top of the
    /// start-up scene. Refused while another scene change is under way.
    /// </summary>
    public void LoadSceneAsync(string s, bool showDetail)
    {
        if (RefusedWhileLoading(s))
        {
            return;
        }

        if (RefusedLevel(s) is { } refusal)
        {
            Log.Error(refusal);
            ShowRefusal(refusal);
            OnSceneRefused?.Invoke(s);
            return;
        }

        FindAnyObjectByType<IAdvertising>()?.HideRectangleAd();
        FindAnyObjectByType<ICrossPromotion>()?.HideUTMBanner();

        // A scene change is the moment the player never notices a collection.
        GC.Collect();
        PickHintAndPicture();
        UnloadCurrent();
        currentScene = s;
        IsLoading = true;

        // A chapter's music shares its scene's name: it is made while the loading screen shows, not when it starts.
        AudioManager.instance?.Prepare(s);
        StartCoroutine(LoadRoutine(s));
        if (showDetail)
        {
            ShowDetails();
        }
        else
        {
            HideDetails();
        }
    }

    /// <summary>
    /// The immediate scene change: the current scene goes and the new one is built at once, without the loading
    /// screen's wait. Refused while another scene change is under way.
    /// </summary>
    public void LoadScene(string s)
    {
        if (RefusedWhileLoading(s))
        {
            return;
        }

        if (RefusedLevel(s) is { } refusal)
        {
            Log.Error(refusal);
            ShowRefusal(refusal);
            OnSceneRefused?.Invoke(s);
            return;
        }

        PickHintAndPicture();
        ShowLoading(true);
        var unload = UnloadCurrent();
        currentScene = s;
        IsLoading = true;
        StartCoroutine(LoadNowRoutine(s, unload));
    }

    /// <summary>Ends the first-run intro, by its timer or its skip button; the soldier choice (or the menu) is loaded once.</summary>
    public void EndStory()
    {
        ShowIntro(false);
        if (!skiped)
        {
            LoadSceneAsync(SceneManager.IsRegistered(IntroSelectScene) ? IntroSelectScene : MainMenuScene, false);
            skiped = true;
        }
    }

    /// <summary>Skips the splash and the menu: the player goes straight into a scene (a level from the command line).</summary>
    public void EnterDirectly(string s, bool showDetail)
    {
        playSplash = false;
        if (splashRoutine is not null)
        {
            StopCoroutine(splashRoutine);
            splashRoutine = null;
        }

        ClearFade();
        HideSplash();
        LoadSceneAsync(s, showDetail);
    }

    private AsyncOperation? UnloadCurrent()
    {
        if (currentScene.Length == 0 || SceneManager.GetSceneByName(currentScene) is not { } loaded)
        {
            return null;
        }

        return SceneManager.UnloadSceneAsync(loaded);
    }

    // The bar moves from the first frame: it creeps to its first share over the seconds the screen always stays
    // up, then the scene's own loading carries it the rest of the way, never back. The scene is built a piece a frame
    // behind the screen meanwhile, so no frame holds the whole of it, and comes in on the second frame after the
    // seconds are over.
    private IEnumerator LoadRoutine(string s)
    {
        ShowLoading(true);
        SetProgress(0f);
        async = SceneManager.LoadSceneAsync(s, LoadSceneMode.Additive);
        async.AllowSceneActivation = false;
        for (var waited = 0f; waited < LoadingScreenSeconds; waited += Time.DeltaTime)
        {
            SetProgress(WaitShare * waited / LoadingScreenSeconds);
            yield return null;
        }

        SetProgress(WaitShare);
        yield return null;
        async.AllowSceneActivation = true;
        while (!async.IsDone)
        {
            SetProgress(Math.Max(progress, WaitShare + (1f - WaitShare) * async.Progress));
            yield return null;
        }

        Finish(s, async.Scene);
    }

    private IEnumerator LoadNowRoutine(string s, AsyncOperation? unload)
    {
        if (unload is not null)
        {
            yield return unload;
        }

        Scene? scene = null;
        if (SceneManager.IsRegistered(s))
        {
            scene = SceneManager.LoadScene(s, LoadSceneMode.Additive);
        }
        else
        {
            Log.Error("Scene '" + s + "' couldn't be loaded: no scene of that name is registered");
        }

        Finish(s, scene);
    }

    // A scene that failed to load leaves the loading screen up, as the player would see it.
    private void Finish(string s, Scene? scene)
    {
        IsLoading = false;
        if (scene is null || !scene.IsLoaded)
        {
            return;
        }

        SceneManager.SetActiveScene(scene);
        SetProgress(1f);
        ShowLoading(false);
        OnSceneLoaded?.Invoke(s);
    }

    // One scene change at a time: a second one while the first is under way would unload the scene on its way in,
    // or load it twice over, with two level controllers.
    private bool RefusedWhileLoading(string s)
    {
        if (!IsLoading)
        {
            return false;
        }

        Log.Warning("Not loading scene '" + s + "': the scene change to '" + currentScene + "' is still under way");
        return true;
    }

    // A level whose file failed its checks is never half-built: the player stays where they are.
    private static string? RefusedLevel(string s)
    {
        var handler = DataHandler.Instance;
        if (handler?.data is null || !LevelsResources.HasCatalogue)
        {
            return null;
        }

        var level = LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        return level is { loadError: { } error } && s != MainMenuScene
            ? "Not starting chapter " + (handler.SelectedChapterIndex + 1) + " level " + (handler.SelectedLevelIndex + 1) + ": " + error
            : null;
    }

    private IEnumerator Splash()
    {
        Log.Debug("Init1");
        yield return new WaitForSeconds(4f);

        // A scene opened straight from the command line may turn the splash off after it began.
        if (!playSplash)
        {
            ClearFade();
            HideSplash();
            splashRoutine = null;
            yield break;
        }

        Log.Debug("Init2");
        FadeTo(1f);
        yield return new WaitForSeconds(1f);
        ShowLogo();
        yield return new WaitForSeconds(1f);
        Log.Debug("Init3 " + distortion);
        while (distortion > 0f)
        {
            distortion = Math.Max(0f, distortion - 2f * Time.DeltaTime);
            WriteDistortion();
            yield return null;
        }

        yield return new WaitForSeconds(4f);
        FadeTo(1f);
        yield return new WaitForSeconds(1f);
        HideLogo();
        FadeTo(1f);
        yield return new WaitForSeconds(1f);
        FadeTo(0f);
        HideSplash();
        GameLoad?.Invoke();
        var data = DataHandler.Instance?.data;
        Log.Debug("DataHandler.Instance.data.gameInit: " + (data?.gameInit ?? false));
        if (data is { gameInit: true })
        {
            Log.Debug("Load mainmenu");
            LoadSceneAsync(MainMenuScene, false);
        }
        else
        {
            ShowIntro(true);
            Invoke(nameof(EndStory), storyTime);
            GameAnalytics.Send("StartVideo");
            Log.Debug("StartVideo");
        }

        splashRoutine = null;
        StartCoroutine(InterstitialWait());
    }

    private static IEnumerator InterstitialWait()
    {
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(3f);
        Log.Debug("Interstitial Request Raised.");
        yield return new WaitForSeconds(1f);
    }

    private static int PickIndex(int count) => count > 0 ? Rng.Range(0, count) : -1;
}
