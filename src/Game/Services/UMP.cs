using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Consent;

namespace Hardpoint.Game.Services;

/// <summary>
/// Asks the player for consent: on the first run the form comes up over the home screen, and the profile's
/// Privacy button brings it back. The answer is stored and every kit honours it; closing the form is a refusal, and a run shows
/// the form by itself at most once.
/// </summary>
public sealed class UMP : Component
{
    /// <summary>The device the consent service treats as a test device in the European Economic Area.</summary>
    public const string TestDeviceHash = "3F2A7C0E9B14D6851A2E7F30C4B9D612";

    public ConsentDialog? consentForm;

    private static UMP? instance;

    private ConsentDialog? loadedForm;
    private bool waitingForHome;
    private bool shownThisRun;

    /// <summary>The consent service of the start-up scene.</summary>
    public static UMP? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<UMP>();

    /// <summary>True when the form is waiting for the home screen to come up.</summary>
    public bool FormPending => waitingForHome;

    protected override void Start()
    {
        if (consentForm is null)
        {
            Log.Error(GameObject.Name + " has no consent form");
            return;
        }

        ConsentKit.RequestInfoUpdate((error, formAvailable) => MainThread.Post(() => InfoUpdated(error, formAvailable)));
    }

    protected override void Update()
    {
        if (waitingForHome && !ConsentKit.Required)
        {
            // Answered meanwhile, from the profile.
            waitingForHome = false;
        }
        else if (waitingForHome && MainMenu.Instance is { isActive: true } && loadedForm is { } form)
        {
            waitingForHome = false;
            shownThisRun = true;
            form.Show(Answered);
        }
    }

    /// <summary>Shows the form again, for the player to change the answer, whatever it was.</summary>
    public void ShowConsentForm()
    {
        if (consentForm is { IsShowing: false } form)
        {
            waitingForHome = false;
            form.Show(Answered);
        }
    }

    private void InfoUpdated(string? error, bool formAvailable)
    {
        if (!IsAlive)
        {
            return;
        }

        if (error is not null)
        {
            Log.Error("Consent information not updated: " + error);
        }
        else if (formAvailable)
        {
            LoadForm();
        }
    }

    private void LoadForm() => ConsentKit.LoadForm((error, required) => MainThread.Post(() => FormLoaded(error, required)));

    private void FormLoaded(string? error, bool required)
    {
        if (!IsAlive)
        {
            return;
        }

        if (error is not null)
        {
            Log.Error("Consent form not loaded: " + error);
            return;
        }

        loadedForm = consentForm;
        if (required && !shownThisRun)
        {
            waitingForHome = true;
        }
    }

    private void Answered(ConsentChoice choice)
    {
        // Closing the form without an answer refuses; the player can change it from the profile.
        ConsentKit.Choose(choice == ConsentChoice.Unknown ? ConsentChoice.Denied : choice);
        LoadForm();
    }
}
