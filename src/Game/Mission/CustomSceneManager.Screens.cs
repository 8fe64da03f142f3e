using System.Collections;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Mission;

/// <summary>The scene loader's screens: the splash, the first-run intro and the loading screen with its level details.</summary>
public sealed partial class CustomSceneManager
{
    private const string DistortProperty = "_DistortScale";
    private const float FadeSeconds = 1f;

    public GameObject? Loading;
    public ScreenLabel? hintText;
    public ScreenLabel? slider;
    public GameObject? detail;
    public ScreenLabel? chapterText;
    public ScreenLabel? chapterDetailText;
    public ScreenLabel?[] objectivesText = [];
    public GameObject?[] loadings = [];
    public GameObject? introVideo;
    public GameObject? logo;
    public Material? logoMaterial;
    public Material? splash;
    public Material? fade;

    /// <summary>How far the loading bar has come, 0 to 1.</summary>
    public float progress;

    private float distortion;

    /// <summary>Fills the loading screen's level detail panel for the selected chapter and level, and shows it.</summary>
    public void ShowDetails()
    {
        Log.Debug("Showing the level details");
        detail?.SetActive(true);
        var handler = Progress.DataHandler.Instance;
        var catalogue = LevelsResources.HasCatalogue ? LevelsResources.Instance : null;
        var chapter = handler is null || catalogue is null ? null : catalogue.chapters.ElementAtOrDefault(handler.SelectedChapterIndex);
        var level = chapter is null ? null : catalogue!.Level(handler!.SelectedChapterIndex, handler.SelectedLevelIndex);
        SetText(chapterText, level?.title ?? "");
        SetText(chapterDetailText, chapter?.description ?? "");

        // As many lines as there are both lines and objectives; the rest are hidden so no stale text stays.
        var objectives = 1 + (level?.subObjectives.Length ?? 0);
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
                line.Text = i == 0 ? PrimaryObjectiveLine : "- " + level!.Objective(i - 1).description;
            }
        }
    }

    private void HideDetails() => detail?.SetActive(false);

    private void PickHintAndPicture(bool translate)
    {
        // Hints are shown as stored; the language service translates them once the game has one.
        _ = translate;
        if (PickIndex(loadingHitns.Length) is var hint and >= 0)
        {
            SetText(hintText, loadingHitns[hint]);
        }

        var picture = PickIndex(loadings.Length);
        for (var i = 0; i < loadings.Length; i++)
        {
            loadings[i]?.SetActive(i == picture);
        }
    }

    private void ShowLoading(bool show) => Loading?.SetActive(show);

    private void SetProgress(float value)
    {
        progress = value;
        SetText(slider, "LOADING " + (int)MathF.Round(value * 100f) + "%");
    }

    private void ShowRefusal(string refusal)
    {
        SetText(hintText, refusal);
        ShowLoading(false);
    }

    private void ShowIntro(bool show) => introVideo?.SetActive(show);

    private void ShowLogo()
    {
        logo?.SetActive(true);
        StartCoroutine(Fade(splash, 0f));
        StartCoroutine(Fade(logoMaterial, 1f));
        StartCoroutine(Fade(fade, 0f));
        distortion = 1.5f;
        WriteDistortion();
    }

    private void HideLogo() => logo?.SetActive(false);

    private void HideSplash()
    {
        logo?.Transform.Parent?.GameObject.SetActive(false);
        if (fade is not null)
        {
            fade.Color = fade.Color with { A = 0f };
        }
    }

    private void FadeTo(float alpha) => StartCoroutine(Fade(fade, alpha));

    private void WriteDistortion() => logoMaterial?.SetFloat(DistortProperty, distortion);

    private static IEnumerator Fade(Material? material, float to)
    {
        if (material is null)
        {
            yield break;
        }

        var from = material.Color.A;
        for (var t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            material.Color = material.Color with { A = from + (to - from) * (t / FadeSeconds) };
            yield return null;
        }

        material.Color = material.Color with { A = to };
    }

    private static void SetText(ScreenLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
