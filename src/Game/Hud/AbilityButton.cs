using System.Collections;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Hud;

/// <summary>
/// One in-level consumable button (medkit, grenade, slow motion): shows how many the player has, spends one on a
/// press or on its key, and runs the ability, with a short cool-down between uses.
/// </summary>
public sealed class AbilityButton : Component
{
    public const float ReadyAt = 3f;

    private const float CoolDownStepSeconds = 0.2f;
    private const float CoolDownStep = 2f;

    public string abilityID = "";
    public UiEvent OnAbilityUsed = new();
    public Text? txt;
    public Button? btn;
    public float timer;

    /// <summary>The keyboard key that presses the button (M medkit, G grenade, S slow motion).</summary>
    public KeyCode key = KeyCode.None;

    /// <summary>
    /// Whether the ability can act right now beyond the player being alive in cover; a press while it cannot
    /// keeps the charge (slow motion while another slow motion runs).
    /// </summary>
    public Func<bool>? canUse;

    private static readonly WaitForSeconds CoolDownWait = new(CoolDownStepSeconds);

    private Coroutine? coolDown;

    protected override void OnEnable()
    {
        btn ??= GetComponent<Button>();
        txt ??= GetComponentInChildren<Text>(true);
        if (btn is null)
        {
            Log.Error(Name + " is an ability button without a button");
            return;
        }

        btn.OnClick.RemoveListener(UseAbility);
        btn.OnClick.AddListener(UseAbility);
        ShowCount();
        timer = 0f;
        coolDown = StartCoroutine(CoolDown());
    }

    protected override void Update()
    {
        // A paused level takes no ability keys.
        if (key != KeyCode.None && Time.TimeScale > 0f && Input.GetKeyDown(key) && btn is not null && btn.IsInteractable())
        {
            UseAbility();
        }
    }

    protected override void OnDisable()
    {
        StopCoroutine(coolDown);
        coolDown = null;
    }

    /// <summary>Spends one and runs the ability, when it is ready and the player can use it.</summary>
    public void UseAbility()
    {
        if (timer < ReadyAt)
        {
            return;
        }

        try
        {
            var hud = PlayerCanvas.Instance;
            if (hud is null || !hud.PlayerCanUseAbility() || (canUse is not null && !canUse()))
            {
                return;
            }

            var handler = DataHandler.Instance!;
            if (handler.GetData(abilityID) < 0)
            {
                SetInteractable(false);
                return;
            }

            OnAbilityUsed.Invoke();
            handler.DecreamentData(abilityID, 1);
            timer = 0f;
            ShowCount();
        }
        catch (Exception e)
        {
            Log.Debug(Name + " dropped a use of " + abilityID + ": " + e.Message);
        }
    }

    private void ShowCount()
    {
        var count = DataHandler.Instance?.GetData(abilityID) ?? 0;
        if (txt is not null)
        {
            txt.Value = HudFigures.Count(count);
        }

        SetInteractable(count > 0);
    }

    private void SetInteractable(bool on)
    {
        if (btn is not null)
        {
            btn.Interactable = on;
        }
    }

    private IEnumerator CoolDown()
    {
        while (true)
        {
            yield return CoolDownWait;
            timer += CoolDownStep;
        }
    }
}
