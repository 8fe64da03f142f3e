using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>The scene loader's screens: the splash, the first-run intro and the loading screen with its level details.</summary>
public sealed partial class CustomSceneManager
{
    public const string LoadingTerm = "Menu/Loading";

    private const string DistortProperty = "_DistortScale";
    private const float FadeSeconds = 1f;

    // Every splash tween carries this id, so a level started from the command line can stop them all at once.
    private static readonly object SplashTweens = new();

    public GameObject? Loading;
    public Text? hintText;
    public Slider? slider;
    public Text? ProgressText;
    public GameObject? detail;
    public Text? chapterText;
    public Text? chapterDetailText;
    public Text?[] objectivesText = [];
    public Image? loadingImage;
    public Sprite?[] loadings = [];
    public GameObject? introVideo;
    public SequencePlayer? introPlayer;
    public GameObject? logo;
    public Material? logoMaterial;
    public CanvasGroup? splash;
    public CanvasGroup? fade;

    /// <summary>How far the loading bar has come, 0 to 1.</summary>
    public float progress;

    private float distortion;

    // Where the builder put the picture's frame, beside the level's details.
    private Vector2? pictureHome;

    /// <summary>Fills the loading screen's level detail panel for the selected chapter and level, and shows it.</summary>
    public void ShowDetails()
    {
        Log.Debug("Showing the level details");
        detail?.SetActive(true);
        PlacePicture(besideDetails: true);
        var handler = Progress.DataHandler.Instance;
        var catalogue = LevelsResources.HasCatalogue ? LevelsResources.Instance : null;
        var chapter = handler is null || catalogue is null ? null : catalogue.chapters.ElementAtOrDefault(handler.SelectedChapterIndex);
        var level = chapter is null ? null : catalogue!.Level(handler!.SelectedChapterIndex, handler.SelectedLevelIndex);
        SetText(chapterText, level?.title ?? "");
        SetText(chapterDetailText, chapter?.description ?? "");

        // As many lines as there are both lines and objectives, worded as the HUD words them; the rest are hidden so
        // no stale text stays.
        var objectives = level?.ObjectiveLineCount ?? 1;
        for (var i = 0; i < objectivesText.Length; i++)
        {
            if (objectivesText[i] is not { } line)
            {
                continue;
            }

            var shown = i < objectives;
            line.GameObject.SetActive(shown);
            if (shown)
            {
                line.Value = level?.ObjectiveLine(i) ?? Mission.PrimaryObjectiveText;
            }
        }
    }

    private void HideDetails()
    {
        detail?.SetActive(false);
        PlacePicture(besideDetails: false);
    }

    // Without the level's details (on the way to the menu) the picture stands in the middle of the row the picture
    // and the details share, instead of beside an empty half of the screen.
    private void PlacePicture(bool besideDetails)
    {
        if (loadingImage?.Rect.ParentRect is not { } frame || detail?.GetComponent<RectTransform>() is not { } details)
        {
            return;
        }

        pictureHome ??= frame.AnchoredPosition;
        var home = pictureHome.Value;
        var rowMiddle = (home.X + details.AnchoredPosition.X + details.SizeDelta.X) / 2f;
        frame.AnchoredPosition = besideDetails ? home : new Vector2(rowMiddle - frame.SizeDelta.X / 2f, home.Y);
    }

    // Hints are stored as terms, so the player reads them in their own language.
    private void PickHintAndPicture()
    {
        if (PickIndex(loadingHitns.Length) is var hint and >= 0)
        {
            SetText(hintText, Texts.TranslateOr(loadingHitns[hint], loadingHitns[hint]));
        }

        if (PickIndex(loadings.Length) is var picture and >= 0 && loadingImage is not null)
        {
            loadingImage.Sprite = loadings[picture];
        }
    }

    private void ShowLoading(bool show) => Loading?.SetActive(show);

    private void SetProgress(float value)
    {
        progress = value;
        if (slider is not null)
        {
            slider.Value = value;
        }

        SetText(ProgressText, Texts.TranslateOr(LoadingTerm, "Loading") + " " + (int)MathF.Round(value * 100f) + "%");
    }

    private void ShowRefusal(string refusal)
    {
        SetText(hintText, refusal);
        ShowLoading(false);
    }

    private void ShowIntro(bool show)
    {
        introVideo?.SetActive(show);
        if (introPlayer is null)
        {
            return;
        }

        if (show)
        {
            introPlayer.Play();
        }
        else
        {
            introPlayer.Stop();
        }
    }

    private void ShowLogo()
    {
        logo?.SetActive(true);
        Fade(splash, 0f);
        Fade(logo?.GetComponent<CanvasGroup>(), 1f);
        Fade(fade, 0f);
        distortion = 1.5f;
        WriteDistortion();
    }

    private void HideLogo() => logo?.SetActive(false);

    private void HideSplash() => logo?.Transform.Parent?.GameObject.SetActive(false);

    private void ClearFade()
    {
        Tweens.Kill(SplashTweens);
        if (fade is not null)
        {
            fade.Alpha = 0f;
        }
    }

    private void FadeTo(float alpha) => Fade(fade, alpha);

    private void WriteDistortion() => logoMaterial?.SetFloat(DistortProperty, distortion);

    private static void Fade(CanvasGroup? group, float to)
    {
        if (group is not null)
        {
            Tweens.Fade(group, to, FadeSeconds).SetEase(Ease.Linear).SetId(SplashTweens);
        }
    }

    // A run without the game's texts (a bare test scene) shows the English, or the hint as it is stored.
    private static LocalizationService Texts => Runtime.Current.Service<LocalizationService>();

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
