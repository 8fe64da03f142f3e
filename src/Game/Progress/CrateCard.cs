using System.Collections;
using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Progress;

/// <summary>One face-down card of the loot crate: the player turns it to win what it holds.</summary>
public sealed class CrateCard : Component
{
    public const string IdleState = "Idle";
    public const string FlipState = "Flip";
    public const string FlipSound = "UiClick";
    public const string CreditSound = "CoinsCollected";
    public const float ContinueDelaySeconds = 2f;
    public const string NameTerm = "Loot/";

    public UiEvent OnCardClicked = new();
    public LootCurrency? currency;
    public Text? name;
    public Text? count;
    public int cardIndex;
    public bool isFlipped;
    public bool interactable = true;
    public UiAnimation? anim;
    public Image? cardRender;

    protected override void Awake()
    {
        anim ??= GetComponent<UiAnimation>();
        cardRender ??= Transform.FindDeep("Face Picture")?.GameObject.GetComponent<Image>();
    }

    /// <summary>
    /// The player taps the card: it turns when the crate has picks left and the card has not been turned this
    /// showing. A second tap on a turned card does nothing, so it can never be paid twice.
    /// </summary>
    public void Tap()
    {
        if (LootCrate.Instance is not { canOpenCards: > 0 } || isFlipped || !interactable)
        {
            return;
        }

        isFlipped = true;
        interactable = false;
        OnCardClicked.Invoke();
    }

    /// <summary>Face down again, ready for a new showing of the crate.</summary>
    public void Reset()
    {
        if (anim is not null && anim.HasState(IdleState))
        {
            anim.Play(IdleState);
        }

        interactable = true;
        SetText(name, "");
        SetText(count, "");
    }

    /// <summary>Turns the card face up with its prize; a consumable prize is credited and saved at once.</summary>
    public void SetupCard()
    {
        if (currency is null)
        {
            Log.Warning(Name + " holds no prize to show");
            return;
        }

        if (cardRender is not null)
        {
            cardRender.Sprite = currency.meshImage;
        }

        SetText(name, Screens.MenuTexts.Translated(NameTerm + currency.name, currency.name));
        SetText(count, "X" + currency.amount.ToString(CultureInfo.InvariantCulture));
        if (anim is not null && anim.HasState(FlipState))
        {
            anim.Play(FlipState);
        }

        var audio = FindAnyObjectByType<ILevelAudio>();
        audio?.Play(FlipSound);
        // The prize and the picks still owed go into the ledger together, so a game stopped mid-crate pays each turned
        // card once and shows the cards still owed when it starts again.
        var prize = currency.lootType == LootType.cunsumeable ? RewardCredit.Of(Guid.NewGuid().ToString("N"), (currency.name, currency.amount)) : new RewardCredit { id = Guid.NewGuid().ToString("N") };
        prize.keys[LootCrate.OwedKey] = LootCrate.Instance?.canOpenCards ?? 0;
        if (DataHandler.Instance is { } handler && RewardLedger.Pay(handler, prize) && prize.amounts.Count > 0)
        {
            audio?.Play(CreditSound);
        }
    }

    /// <summary>Shows the crate's continue button two seconds after it is started.</summary>
    public void ShowContinueLater() => StartCoroutine(ShowContinue());

    private static IEnumerator ShowContinue()
    {
        yield return new WaitForSeconds(ContinueDelaySeconds);
        LootCrate.Instance?.continueButton?.SetActive(true);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
