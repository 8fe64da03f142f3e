using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The in-level pause screen: Esc (or the pause button) stops the world and offers resume, restart, settings and
/// home, which asks first, for it throws the fight away; Esc again resumes. Nothing pauses once the level is over.
/// </summary>
public sealed class PauseMenu : Component
{
    public CanvasGroup? pausePanel;
    public SettingsPanel? settings;
    public ControlsPanel? controls;

    /// <summary>The question Home asks before it leaves the level, and the pause buttons it stands in for.</summary>
    public GameObject? homeQuestion;
    public GameObject? pauseButtons;

    private float scaleBeforePause = 1f;
    private bool customScaleBeforePause;

    public bool IsPaused { get; private set; }

    /// <summary>Home's question is up: leave the level, or stay.</summary>
    public bool IsAskingHome => homeQuestion is not null && homeQuestion.ActiveSelf;

    protected override void Start()
    {
        Show(false);
    }

    protected override void Update()
    {
        if (!Input.GetButtonDown(ControlNames.Cancel))
        {
            return;
        }

        // Esc in the settings or at Home's question goes back to the pause screen, and from there back to the fight.
        if (controls is { isActive: true })
        {
            controls.ClosePanel();
        }
        else if (settings is { isActive: true })
        {
            settings.ClosePanel();
        }
        else if (IsAskingHome)
        {
            StayInLevel();
        }
        else
        {
            Toggle();
        }
    }

    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Time.TimeScale = scaleBeforePause;
        }
    }

    public void Toggle()
    {
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    public void Pause()
    {
        if (IsPaused || GameManager.Instance is { gameover: true })
        {
            return;
        }

        IsPaused = true;
        scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;

        // A slow motion running when the player pauses waits, and goes on from where it stood.
        if (TimeManager.Instance is { } time)
        {
            customScaleBeforePause = time.customChoose;
            time.customChoose = true;
        }

        Show(true);
        GameManager.Instance?.PauseLog();
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Time.TimeScale = scaleBeforePause;
        if (TimeManager.Instance is { } time)
        {
            time.customChoose = customScaleBeforePause;
        }

        Show(false);
        GameManager.Instance?.ResumeLog();
    }

    /// <summary>The pause screen's settings entry.</summary>
    public void OpenSettings()
    {
        if (IsPaused)
        {
            settings?.OpenPanel();
        }
    }

    /// <summary>Plays the level again from the start; a restart costs one energy.</summary>
    public void Restart()
    {
        LeavePause();
        GameManager.Instance?.RestartNoAd();
    }

    /// <summary>The pause screen's Home: asks whether to leave the level; a pause screen without the question leaves at once.</summary>
    public void Home()
    {
        if (homeQuestion is null)
        {
            LeaveLevel();
            return;
        }

        if (IsPaused)
        {
            homeQuestion.SetActive(true);
            pauseButtons?.SetActive(false);
        }
    }

    /// <summary>The answer yes: the level is left for the menu.</summary>
    public void LeaveLevel()
    {
        StayInLevel();
        LeavePause();
        GameManager.Instance?.Home();
    }

    /// <summary>The answer no: back to the pause buttons.</summary>
    public void StayInLevel()
    {
        homeQuestion?.SetActive(false);
        pauseButtons?.SetActive(true);
    }

    // The level controller's buttons put the normal time scale back themselves.
    private void LeavePause()
    {
        IsPaused = false;
        Show(false);
    }

    private void Show(bool on)
    {
        if (!on)
        {
            settings?.ClosePanel();
            StayInLevel();
        }

        if (pausePanel is null)
        {
            return;
        }

        pausePanel.GameObject.SetActive(on);
        pausePanel.Alpha = on ? 1f : 0f;
        pausePanel.Interactable = on;
        pausePanel.BlocksRaycasts = on;
    }
}
