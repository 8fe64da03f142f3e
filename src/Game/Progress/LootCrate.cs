using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Progress;

/// <summary>
/// The loot crate on the persistent overlay: a crate opens over a row of face-down cards, the player turns as many
/// as the crate allows, each paying what it holds, and the continue button leads on once the picks are spent.
/// </summary>
public sealed class LootCrate : Component
{
    public const string OpenState = "Open";
    public const string CollectedEvent = "_CardsCollected";

    /// <summary>Key-value store key: the picks of the crate on screen still to be turned, shown again after a restart.</summary>
    public const string OwedKey = "LootCratePicksOwed";

    private static LootCrate? instance;

    public UiEvent OnCrateOpen = new();
    public Text? crateTxt;
    public int canOpenCards = 3;
    public GameObject? continueButton;
    public UiAnimation? crateTimeline;
    public int currentCardIndex;
    public CrateCard[] cardslist = [];

    // The cards drawn in this showing: a card is paid at most once however often it is opened.
    private bool[] drawn = [];
    private Action? onContinue;

    /// <summary>The crate of the persistent overlay, kept once found.</summary>
    public static LootCrate? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<LootCrate>(includeInactive: true);

    /// <summary>True while the crate is on screen.</summary>
    public bool Showing => GameObject.ActiveInHierarchy;

    protected override void Awake() => instance ??= this;

    protected override void OnEnable()
    {
        SetText(canOpenCards);
        drawn = new bool[cardslist.Length];
        foreach (var card in cardslist)
        {
            card.Reset();
            card.isFlipped = false;
        }

        OnCrateOpen.Invoke();
        if (crateTimeline is not null && crateTimeline.HasState(OpenState))
        {
            crateTimeline.Play(OpenState);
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
    /// Shows the crate with a number of picks, its continue button hidden until they are spent. The continue button
    /// then runs <paramref name="next"/> once, in place of whatever an earlier showing asked for.
    /// </summary>
    public void Show(int picks, Action? next)
    {
        onContinue = next;
        canOpenCards = Math.Max(0, picks);
        if (KeyValueStore.GetInt(OwedKey) != canOpenCards)
        {
            KeyValueStore.SetInt(OwedKey, canOpenCards);
        }

        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }

        GameObject.SetActive(true);

        // A crate with nothing to turn still lets the player on.
        continueButton?.SetActive(canOpenCards == 0);
    }

    /// <summary>Shows again the crate a stopped game left with picks still to turn; its continue button only closes it.</summary>
    public void ShowOwed()
    {
        if (!Showing && KeyValueStore.GetInt(OwedKey) is var owed and > 0)
        {
            Log.Debug("A loot crate was left with " + owed + " picks to turn; it is shown again");
            Show(owed, null);
        }
    }

    /// <summary>
    /// One pick: the card draws its prize and turns face up. Nothing happens without a pick left, for a card the
    /// crate does not have, or for a card already drawn in this showing. The last pick locks the other cards and
    /// shows the continue button.
    /// </summary>
    public void OpenCard(int cardId)
    {
        if (canOpenCards <= 0 || cardId < 0 || cardId >= cardslist.Length)
        {
            Log.Warning(Name + " refused to open card " + cardId + " with " + canOpenCards + " picks left");
            return;
        }

        if (drawn.Length != cardslist.Length)
        {
            drawn = new bool[cardslist.Length];
        }

        if (drawn[cardId])
        {
            return;
        }

        drawn[cardId] = true;
        canOpenCards--;
        SetText(canOpenCards);
        LootScript.Instance?.CalcualteLoot(ref cardslist[cardId]);
        cardslist[cardId].SetupCard();
        if (canOpenCards == 0)
        {
            foreach (var card in cardslist)
            {
                card.interactable = false;
            }

            continueButton?.SetActive(true);
        }
    }

    /// <summary>The continue button: closes the crate and leads on, once.</summary>
    public void Continue()
    {
        var next = onContinue;
        onContinue = null;
        CleareButton();
        GameObject.SetActive(false);
        next?.Invoke();
    }

    /// <summary>Forgets what the continue button would lead to, and reports the cards collected.</summary>
    public void CleareButton()
    {
        onContinue = null;
        var chapter = DataHandler.Instance?.SelectedChapterIndex ?? 0;
        GameAnalytics.Send("Chapter" + chapter.ToString(CultureInfo.InvariantCulture) + CollectedEvent);
    }

    private void SetText(int picks)
    {
        if (crateTxt is not null)
        {
            crateTxt.Value = picks.ToString(CultureInfo.InvariantCulture);
        }
    }
}
