using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Hud;

/// <summary>
/// The heads-up display of a gameplay scene: health, ammunition, reload, crosshair or scope, hit and damage
/// feedback, the objective display, and at the end of the level the result screen with its stars and cash.
/// </summary>
public sealed partial class PlayerCanvas : IUpdate, ILevelHud, ICombatHud
{
    public const string HealthSliderName = "PlayerHealthSlider";
    public const string AmmoTextName = "AmmoText";

    private const float RewardGateSeconds = 6f;

    private static PlayerCanvas? instance;

    public WeaponManager? playerWeapons;
    public CharacterHealth? playerHealth;
    public Text? lvlEndTitle;
    public Button? skipTimelineBtn;
    public Button? grenadeBtn;
    public Button? fbShare;
    public CanvasGroup? inputCanvasGroup;
    public CanvasGroup? lvlEndCanvasGroup;
    public Slider? playerHealthSlider;
    public Text? ammoText;
    public Image? characterIcon;

    /// <summary>The playable characters' portraits, in character index order.</summary>
    public Sprite?[] characterIcns = [];
    public Text? characterName;
    public Text? healthAmount;
    public Text? cashRewardTxt;
    public GameObject?[] coverUI = [];
    public GameObject? crosHair;
    public GameObject? scope;
    public CanvasGroup? hitDetect;
    public CanvasGroup? reloadImg;
    public CanvasGroup? dmgImage;
    public CanvasGroup? rewardGroup;
    public CanvasGroup? medkitGroup;
    public Transform? notificationContainer;
    public ObjectivesUI? objectivesUI;
    public GameObject?[] missionObjectives = [];
    public GameObject?[] stars = [];
    public GameObject?[] tickk = [];
    public Image? endTitleBG;
    public GameObject? reward2x;
    public GameObject? gunReward;
    public int rewardMultiplayer;
    public bool activeUI;
    public Queue<GameObject>? notificationQueue;
    public float notifTimer;
    public float duplicateTimer;
    public Action? playerUpdate;

    /// <summary>The result screen's panel, shown when the result screen runs (won or lost).</summary>
    public GameObject? resultScreen;

    /// <summary>The result screen's panel of buttons for a won level; the lost form shows <see cref="lostButtons"/>.</summary>
    public GameObject? wonButtons;
    public GameObject? lostButtons;

    /// <summary>False for a preview of the HUD (the HUD gallery), which must leave the player's stars alone.</summary>
    public bool recordsStars = true;

    /// <summary>How much of the player's full health a medkit gives back.</summary>
    public float medkitHealFraction = 0.5f;

    private readonly List<SubObjective> fallbackObjectives = new();

    // The cash of a won level is paid once, by whichever way forward the player takes.
    private bool rewardPaid;
    private int shownCash;
    private int cashTarget = -1;

    // The numbers shown, so their texts are only rebuilt when they change.
    private int shownHealth = -1;
    private int shownMaxHealth = -1;
    private int shownAmmo = -1;
    private int shownAmmoLeft = -1;

    private bool controlsLaidOut;

    // The damage indicator starts above full so it holds a moment before it visibly fades.
    private float damageAlpha;

    public event Action? OnSharedCash;

    public event Action? OnRevive;

    /// <summary>The player got back up after a revive: the player's controller and the revive offer listen.</summary>
    public static event PlayerDeveived? OnPlayerRevived;

    public static PlayerCanvas? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<PlayerCanvas>();

    /// <summary>The objective display's list, primary objective first; the mission fills it when it starts.</summary>
    public List<SubObjective> Objectives => objectivesUI is null ? fallbackObjectives : objectivesUI.objectives;

    protected override void Awake()
    {
        try
        {
            playerHealthSlider ??= FindNamed<Slider>(HealthSliderName);
            ammoText ??= FindNamed<Text>(AmmoTextName);
            ShowSelectedCharacter();
        }
        catch (Exception e)
        {
            Log.Warning(Name + " shows no portrait: " + e.Message);
        }
    }

    protected override void OnEnable()
    {
        WeaponManager.OnPlayerHitContact += OnPlayerHitContact;
        ListenToKills();
    }

    protected override void Start()
    {
        notificationQueue = new Queue<GameObject>();
        rewardMultiplayer = 1;
        if (DataHandler.Instance is { } handler)
        {
            handler.comingFromGameplay = false;
        }

        FindPlayer();
    }

    protected override void OnDisable()
    {
        WeaponManager.OnPlayerHitContact -= OnPlayerHitContact;
        StopListeningToKills();
    }

    protected override void OnDestroy()
    {
        if (playerHealth is not null)
        {
            playerHealth.OnCharacterDamage.RemoveListener(ShowPlayerDamage);
            StopListeningToPlayerDeath();
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public override void Tick()
    {
        UpdatePlayerData();
        if (duplicateTimer > RewardGateSeconds)
        {
            SetInteractable(rewardGroup, true);
        }
        else
        {
            duplicateTimer += Time.DeltaTime;
            SetInteractable(rewardGroup, false);
        }
    }

    /// <summary>Head shots and kill streaks report here; the HUD shows no notification for them.</summary>
    public void AddNotification(int index)
    {
    }

    public void BindSkipTimeline(Action skip)
    {
        if (skipTimelineBtn is null)
        {
            return;
        }

        var button = skipTimelineBtn;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(skip);
        button.OnClick.AddListener(() => button.GameObject.SetActive(false));
        button.GameObject.SetActive(true);
    }

    public void UnbindSkipTimeline()
    {
        if (skipTimelineBtn is not null && skipTimelineBtn.IsAlive)
        {
            skipTimelineBtn.OnClick.RemoveAllListeners();
            skipTimelineBtn.GameObject.SetActive(false);
        }
    }

    private void UpdatePlayerData()
    {
        if (GameManager.Instance is { gameover: true })
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (playerHealth is not null)
        {
            var maximum = playerHealth.StartingHealth;
            // A killing hit can take health below zero; the player is shown 0 left.
            var current = Math.Max(0, playerHealth.CurrentHealth);
            if (playerHealthSlider is not null)
            {
                playerHealthSlider.MaxValue = maximum;
                playerHealthSlider.Value = current;
            }

            if (healthAmount is not null && (current != shownHealth || maximum != shownMaxHealth))
            {
                shownHealth = current;
                shownMaxHealth = maximum;
                healthAmount.Value = HudFigures.Fraction(current, maximum);
            }

            if (EffectsManager.Instance is { } effects)
            {
                effects.grayVal = HudFigures.GreyAmount(maximum, current);
            }
        }

        var gun = playerWeapons?.Weapon;

        // The level opens with the controls up: the crosshair, or the scope and no cover controls for a scoped
        // gun, laid out once the player holds the gun.
        if (!controlsLaidOut && gun is not null)
        {
            controlsLaidOut = true;
            EnableInputUI(true);
        }

        if (gun is not null && ammoText is not null && (gun.currentAmmo != shownAmmo || gun.ammoLeft != shownAmmoLeft))
        {
            shownAmmo = gun.currentAmmo;
            shownAmmoLeft = gun.ammoLeft;
            ammoText.Value = HudFigures.Fraction(gun.currentAmmo, gun.ammoLeft);
        }

        var reloading = playerWeapons?.controller is { OnReload: true };
        if (gun is { hasScope: true })
        {
            scope?.SetActive(!reloading && activeUI);
        }

        if (reloadImg is not null)
        {
            reloadImg.Alpha += ((reloading ? 1f : 0f) - reloadImg.Alpha) * Math.Clamp(dt * 10f, 0f, 1f);
        }

        FadeOut(hitDetect, 20f * dt);
        if (damageAlpha != 0f)
        {
            damageAlpha = damageAlpha <= 3f * dt ? 0f : damageAlpha - 3f * dt;
            if (dmgImage is not null)
            {
                dmgImage.Alpha = damageAlpha;
            }
        }

        FadeOut(medkitGroup, 0.3f * dt);
        objectivesUI?.UpdateObjectives();
        if (PlayerRuntimeData.Instance is { } stats)
        {
            playerUpdate ??= stats.Tick;
            playerUpdate();
        }
    }

    private void FindPlayer()
    {
        if (playerWeapons is not null && playerHealth is not null)
        {
            ListenToPlayerHealth();
            return;
        }

        var player = GameObject.FindWithTag(Statics.Instance.playerTag);
        if (player is null)
        {
            Log.Warning(Name + " finds no object tagged " + Statics.Instance.playerTag + ": health and ammunition stay blank");
            return;
        }

        playerWeapons ??= player.GetComponentInChildren<WeaponManager>(true);
        playerHealth ??= player.GetComponent<CharacterHealth>();
        ListenToPlayerHealth();
    }

    private void ListenToPlayerHealth()
    {
        playerHealth?.OnCharacterDamage.AddListener(ShowPlayerDamage);
        ListenToPlayerDeath();
    }

    private void ShowSelectedCharacter()
    {
        var handler = DataHandler.Instance;
        if (handler is null)
        {
            return;
        }

        var selected = handler.SelectedPlayer;
        if (characterIcon is not null && (uint)selected < (uint)characterIcns.Length && characterIcns[selected] is { } portrait)
        {
            characterIcon.Sprite = portrait;
            characterIcon.Color = Platform.Rendering.Color.White;
        }

        var names = LevelsResources.HasCatalogue ? LevelsResources.Instance?.characterNames : null;
        if (names is not null && characterName is not null && (uint)selected < (uint)names.Length)
        {
            characterName.Value = names[selected];
        }
    }

    private T? FindNamed<T>(string objectName) where T : Component
    {
        foreach (var candidate in GetComponentsInChildren<T>(true))
        {
            if (candidate.GameObject.Name == objectName)
            {
                return candidate;
            }
        }

        return null;
    }

    private static void FadeOut(CanvasGroup? group, float step)
    {
        if (group is not null && group.Alpha != 0f)
        {
            group.Alpha = group.Alpha <= step ? 0f : group.Alpha - step;
        }
    }

    private static void SetInteractable(CanvasGroup? group, bool interactable)
    {
        if (group is not null)
        {
            group.Interactable = interactable;
        }
    }
}
