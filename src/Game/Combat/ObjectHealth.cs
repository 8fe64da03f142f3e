using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Combat;

/// <summary>The health of anything that can be shot or blown up: soldiers, helicopters, barrels, cars.</summary>
public class ObjectHealth : Component, IKillable, IHealthFigures
{
    private const float DisableDelaySeconds = 5f;

    public ObjectEvent OnCharacterDeath = new();
    public ObjectEvent OnCharacterDamage = new();
    public Actor? actor;
    public GameObject? deathEffect;
    public int startingHealth;
    public int currentHealth;
    public bool isDead;
    public Vector3 healthBarOffset = new(0f, 6f, 0f);
    public bool drawOnUI = true;
    public bool alwaysVisible;
    public bool invinicible;
    public string deathSound = "";
    public RectTransform? UI_Element;
    public RectTransform? CanvasRect;
    public Canvas? canvas;
    public HealthBar? bar;
    public Camera? playerCamera;
    public Hit? lastHit;
    public bool init;

    public int StartingHealth
    {
        get => startingHealth;
        set => startingHealth = startingHealth == 0 ? 1 : value;
    }

    public int CurrentHealth
    {
        get => currentHealth;
        set => currentHealth = value;
    }

    public bool IsDead
    {
        get => isDead;
        set => isDead = value;
    }

    /// <summary>The player's health: its actor is of team 0.</summary>
    public bool IsPlayer => actor is not null && actor.IsPlayer;

    protected override void Awake()
    {
        actor = GetComponent<Actor>();
        currentHealth = startingHealth;
    }

    /// <summary>Creates the floating health bar on the HUD's bar canvas (sorting order 100).</summary>
    public virtual void Init()
    {
        if (!drawOnUI)
        {
            return;
        }

        playerCamera = GameManager.ViewCamera;
        canvas = FindObjectsByType<Canvas>().Find(c => c.SortingOrder == HealthBar.CanvasSortingOrder);
        var template = Resources.Load<GameObject>(HealthBar.ResourceName);
        if (canvas is null || template is null)
        {
            Log.Once(LogLevel.Warning, "HealthBarCanvas", Name + " draws no health bar: " + (canvas is null ? "no canvas of sorting order 100" : "no \"" + HealthBar.ResourceName + "\" resource"));
            return;
        }

        CanvasRect = canvas.GetComponent<RectTransform>();
        var copy = Instantiate(template, canvas.Transform);
        copy.Transform.SetAsFirstSibling();
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        bar = copy.GetComponent<HealthBar>();
        UI_Element = copy.GetComponent<RectTransform>();
        init = true;
        Runtime.Current.Service<HealthBarPlacement>().Add(this);
    }

    /// <summary>Takes a hit: loses its damage, tells its listeners, and dies when nothing is left.</summary>
    public virtual void ApplyDamage(Hit hit)
    {
        if (isDead)
        {
            return;
        }

        lastHit = hit;
        hit.damageReciever = actor;
        currentHealth -= hit.damageAmount;
        OnCharacterDamage.Invoke();
        if (currentHealth <= 0)
        {
            Kill();
            if (deathEffect is not null && deathEffect)
            {
                Instantiate(deathEffect, Transform.Position, Quaternion.Identity);
            }
        }
    }

    /// <summary>True when this hit will take the last of a living object's health.</summary>
    public bool WillDieFromThisShot(Hit hit) => currentHealth - hit.damageAmount <= 0 && !isDead;

    public virtual void Kill()
    {
        try
        {
            isDead = true;
            OnCharacterDeath.Invoke();
            PlayKillSlowMotion();
            FindAnyObjectByType<ISeeThroughEffect>()?.EnableSeeThrough(5f);
            if (deathSound.Length > 0)
            {
                CombatSounds.PlayDeath(deathSound, Transform.Position);
            }

            SendMessage("OnDeath");
            if (!IsPlayer)
            {
                Invoke(nameof(Disable), DisableDelaySeconds);
            }
        }
        catch (Exception e)
        {
            // A death must never stop the hit that caused it; the rest of the death is simply skipped.
            Log.Debug(Name + " died without its full death: " + e.Message);
        }
    }

    public virtual void Heal(int amount) => currentHealth = Math.Min(currentHealth + amount, startingHealth);

    /// <summary>Wounds without killing: a wound that would take everything leaves 10.</summary>
    public virtual void Deal(int amount)
    {
        currentHealth -= amount;
        if (currentHealth <= 0)
        {
            currentHealth = 10;
        }
    }

    public void Disable() => GameObject.SetActive(false);

    // Every death slows the world for a second, unless a slow motion already runs.
    protected static void PlayKillSlowMotion()
    {
        if (TimeManager.Instance is { timeCurves.Length: > TimeManager.KillCurve } time)
        {
            time.PlaySlowMo(TimeManager.KillCurve, 1f);
        }
    }

    /// <summary>Puts the bar over the object as the main camera sees it now, and shows its health.</summary>
    public void PlaceBar()
    {
        // An object that was put away while alive takes its bar with it.
        if (!drawOnUI || !GameObject.ActiveInHierarchy)
        {
            bar?.GameObject.SetActive(false);
            return;
        }

        // The bar was made while the level woke up, when the title camera may still have been the main one.
        if (playerCamera is null || !playerCamera.IsAlive || !playerCamera.IsActiveAndEnabled)
        {
            playerCamera = GameManager.ViewCamera;
        }

        if (bar is not null && canvas is not null && UI_Element is not null && playerCamera is not null)
        {
            UI_Element.AnchoredPosition = bar.worldToUISpace(canvas, playerCamera, Transform.Position + healthBarOffset);
        }

        bar?.SetupHealth(currentHealth, startingHealth, isDead, actor?.actorName ?? "", false);
    }
}
