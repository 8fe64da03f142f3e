using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The campaign screen: a button per chapter (locked ones with their lock and the offer to open them all), the
/// strip of the chosen chapter's levels with their kinds, stars and locks, and the Start button that spends one
/// energy on the chosen level (a chapter's first level plays the chapter's prologue first).
/// </summary>
public sealed partial class LevelSelection : BasePanel
{
    public const string ChapterEventPrefix = "SC_Chapter_";
    public const string StartGameEvent = "MainMenu_Start_Game";
    public const string EnergyKey = PlayerData.Energy;
    public const float ChapterScaleSeconds = 0.5f;
    public const float ChosenChapterScale = 1.2f;

    private static LevelSelection? instance;

    public RectTransform? levelContentSize;
    public GameObject? selectLevel;
    public Button? startLevelBtn;
    public string[] prologues = [];
    public Button?[] levelBtns = [];
    public Button?[] chapterBtns = [];
    public GameObject? chapterContainer;
    public Image? selectedChapterImg;
    public Image? unlockedSprite;
    public ScrollRect? levelScrollBar;
    public UiEvent OnInsufficientEnergy = new();
    public Sprite? selectedChapSprite;
    public Sprite? deSelectedChapSprite;
    public UiEvent OnInsufficientBalance = new();
    public UiEvent OnChapterBaught = new();
    public GameObject? unlockChapterTwo;
    public Text? VihapterBuyCounter;
    public int videoCount;
    public LevelButton[] lvlBtns = [];
    public AsyncOperation? asyncOp;
    public int cashPrice = ChapterPrice;

    /// <summary>The chapter's title under "Chapter N" (optional).</summary>
    public Text? chapterTitle;

    // A start is waiting out its moment or loading; further presses of Start wait for it.
    private bool startPending;

    // The level button the keyboard's focus was last seen on, so the strip follows the focus once per move.
    private Selectable? followedFocus;

    /// <summary>The level selection of the loaded menu.</summary>
    public static LevelSelection? Isntance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<LevelSelection>();

    private static DataHandler? Handler => DataHandler.Instance;

    protected override void Start()
    {
        AdsPluginScript.OnNewChapterBauy += DisableChapterPurchase;
        AdsPluginScript.VideoWatched += IncrementVidCount;
        InvokeRepeating(nameof(GetChapters), 0.1f, 0.1f);
        lvlBtns = levelBtns.Select(b => b?.GetComponent<LevelButton>() ?? throw new InvalidOperationException(Name + ": the level button " + b?.Name + " has no LevelButton")).ToArray();

        // The videos already watched count toward the three, in this run or an earlier one.
        videoCount = ChapterVideos.Count;
        ShowVideoCount();
    }

    // The reward videos' notices are class-wide: a menu loaded again must not leave its old screen listening.
    protected override void OnDestroy()
    {
        AdsPluginScript.OnNewChapterBauy -= DisableChapterPurchase;
        AdsPluginScript.VideoWatched -= IncrementVidCount;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Opens on the chapter and level last chosen, the strip as the save has it now.</summary>
    public override void OpenPanel()
    {
        base.OpenPanel();
        ToggleSparks(true);
        if (Handler?.data is { } data)
        {
            OnChapterSelected(data.selectedChapterIndex);
            SelectLevel(data.selectLvlIndex);
        }
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        ToggleSparks(false);
    }

    /// <summary>While the keys move the focus along the strip, the strip keeps the focused level in view, so the next one can be reached.</summary>
    public override void Tick()
    {
        var navigation = EventSystem.Current.Navigation;
        if (!isActive || navigation.Focused is not { } focused || !navigation.FocusVisible || ReferenceEquals(focused, followedFocus))
        {
            return;
        }

        followedFocus = focused;
        if (focused is Button button && Array.IndexOf(levelBtns, button) >= 0)
        {
            SnapTo(button.Rect);
        }
    }

    /// <summary>Each chapter button's lock (its child 1) shows exactly while the saved chapter is locked.</summary>
    public void GetChapters()
    {
        if (Handler?.data is not { } data)
        {
            return;
        }

        for (var i = 0; i < chapterBtns.Length; i++)
        {
            if (chapterBtns[i] is { } button && i < data.chapters.Length)
            {
                button.Transform.GetChild(1).GameObject.SetActive(!data.chapters[i].c_unlocked);
            }
        }
    }

    /// <summary>Shows a chapter: its name, its levels, the chosen chapter button grown; the Start button waits for a level.</summary>
    public void OnChapterSelected(int index)
    {
        if (Handler is not { data: { } data } handler)
        {
            return;
        }

        startLevelBtn?.GameObject.SetActive(false);
        if (selectedChapterImg?.GetComponentInChildren<Text>() is { } heading)
        {
            heading.Value = "Chapter " + (index + 1);
        }

        if (chapterTitle is not null)
        {
            chapterTitle.Value = LevelsResources.Instance?.chapters.ElementAtOrDefault(index)?.title ?? "";
        }

        data.selectedChapterIndex = index;
        handler.Save();
        handler.Load();
        UnlockLevels();
        for (var i = 0; i < chapterBtns.Length; i++)
        {
            if (chapterBtns[i] is not { } button)
            {
                continue;
            }

            var chosen = i == index;
            if (button.TargetGraphic is Image background)
            {
                background.Sprite = chosen ? selectedChapSprite : deSelectedChapSprite;
            }

            var scale = chosen ? ChosenChapterScale : 1f;
            Tweens.Scale(button.Rect, new Vector2(scale, scale), ChapterScaleSeconds);
        }

        GameAnalytics.Send(ChapterEventPrefix + index + "1");
    }

    /// <summary>A chapter button: an open chapter shows, a locked one brings up the offer to open every chapter.</summary>
    public void OnChapterSelected_b(int index)
    {
        if (Handler?.data?.chapters.ElementAtOrDefault(index) is { c_unlocked: true })
        {
            OnChapterSelected(index);
        }
        else
        {
            unlockChapterTwo?.SetActive(true);
        }
    }

    public void OpenLastChapter()
    {
        OnChapterSelected(Handler?.SelectedChapterIndex ?? 0);
    }

    /// <summary>Turns the screen's sparkles on (playing them) or off.</summary>
    public void ToggleSparks(bool on)
    {
        foreach (var sparks in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            sparks.GameObject.SetActive(on);
            if (on)
            {
                sparks.Play();
            }
        }
    }

    /// <summary>Centres a level button of the strip in view.</summary>
    public void SnapTo(RectTransform target)
    {
        if (levelScrollBar is not null && target.Transform.Parent == levelScrollBar.Content?.Transform)
        {
            levelScrollBar.SnapTo(target);
        }
    }

    public void SetSelectedChapter()
    {
        GetChapters();
        GameAnalytics.Send(StartGameEvent);
    }
}
