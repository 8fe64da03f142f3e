using System.Globalization;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The character screen: the player flips through the soldiers, sees each one's model, name and lock, selects one
/// he owns and buys a locked one with cash, or with gold when the cash is short. It also lights the menu's badges
/// when a soldier or a gun has come within the player's cash.
/// </summary>
public sealed class CustomizationPanel : BasePanel
{
    public const int LockChild = 3;

    public GameObject?[] characters = [];
    public Button?[] characterBtns = [];
    public Button?[] gunBtns = [];
    public Button? characterSelectBtn;
    public UiEvent OnCharacterSelect = new();
    public UiEvent OnCharacterBought = new();
    public UiEvent OnInsufficientBalance = new();
    public Sprite? selectedGunSprite;
    public Sprite? deSelectedGunSprite;
    public Text? nameTxt;
    public float cashPrice;
    public float goldPrice;

    /// <summary>The soldier on show.</summary>
    public static int currentChar;

    private static DataHandler Handler => DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler");

    protected override void Start()
    {
        try
        {
            foreach (var model in characters)
            {
                model?.SetActive(false);
            }

            currentChar = Handler.SelectedPlayer;
            characters.ElementAtOrDefault(currentChar)?.SetActive(true);
            InvokeRepeating(nameof(CheckChangeExclatation), 1f, 1f);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Setting up the character screen");
        }
    }

    public override void OpenPanel()
    {
        SelectCharacter(Handler.SelectedPlayer);
        base.OpenPanel();
    }

    public override void ClosePanel()
    {
        SelectCharacter(Handler.SelectedPlayer);
        base.ClosePanel();
    }

    /// <summary>Notes the soldier on show and says whether the player owns him.</summary>
    public bool CheckUnlock(int index)
    {
        currentChar = index;
        return Handler.data!.player.characters[index].bought;
    }

    /// <summary>
    /// Shows a soldier: his model, his button marked, the locks of those not owned, his name, and the select face
    /// when the player owns him or the price face when not. Showing an owned soldier selects him.
    /// </summary>
    public void SelectCharacter(int index)
    {
        var handler = Handler;
        var roster = handler.data!.player.characters;
        var bought = roster[index].bought;
        for (var i = 0; i < characters.Length || i < characterBtns.Length; i++)
        {
            characters.ElementAtOrDefault(i)?.SetActive(false);
            if (characterBtns.ElementAtOrDefault(i) is { } button)
            {
                SetSprite(button, deSelectedGunSprite);
                if (button.Transform.ChildCount > LockChild)
                {
                    button.Transform.GetChild(LockChild).GameObject.SetActive(i < roster.Length && !roster[i].bought);
                }
            }
        }

        SetSprite(characterBtns.ElementAtOrDefault(index), selectedGunSprite);
        characters.ElementAtOrDefault(index)?.SetActive(true);
        characterSelectBtn!.OnClick.RemoveAllListeners();
        currentChar = index;
        var faces = characterSelectBtn.Transform;
        faces.GetChild(0).GameObject.SetActive(bought);
        faces.GetChild(1).GameObject.SetActive(!bought);
        if (bought)
        {
            handler.data.selectCharIndex = index;
            handler.SelectedPlayer = index;
            characterSelectBtn.OnClick.AddListener(ConfirmCharacter);
        }
        else
        {
            if (faces.GetChild(1).GetComponentInChildren<Text>() is { } price)
            {
                price.Value = roster[index].price.ToString(CultureInfo.InvariantCulture);
            }

            characterSelectBtn.OnClick.AddListener(CheckBuy);
        }

        if (nameTxt is not null)
        {
            nameTxt.Value = roster[index].name;
        }
    }

    /// <summary>The main menu's shared gold button, after the cash fell short: buys the shown soldier with gold.</summary>
    public void BuyCharacterwithGold()
    {
        // The price is the soldier on show now, and one the player owns is never sold again: the shared button
        // stays bound after the player browses on.
        var handler = Handler;
        var character = handler.data!.player.characters[currentChar];
        if (character.bought)
        {
            Log.Debug(character.name + " is the player's already; the gold button buys nothing");
            return;
        }

        var price = GunsSelection.GoldPriceOf(character.price);
        goldPrice = price;
        cashPrice = character.price;
        if (handler.GetData("gold") >= price)
        {
            Buy(handler, "gold", price);
        }
        else
        {
            MainMenu.Instance?.storeButton?.OnClick.Invoke();
        }
    }

    // The player chose the soldier he plays as: it is kept, also across a quit.
    private void ConfirmCharacter()
    {
        var handler = Handler;
        handler.data!.selectCharIndex = currentChar;
        handler.SelectedPlayer = currentChar;
        handler.Save();
        handler.Load();
        OnCharacterSelect.Invoke();
    }

    private void CheckBuy()
    {
        var handler = Handler;
        var character = handler.data!.player.characters[currentChar];
        if (handler.GetData("cash") < character.price)
        {
            goldPrice = GunsSelection.GoldPriceOf(character.price);
            cashPrice = character.price;
            if (MainMenu.Instance?.goldPurchaseBtn?.GetComponentInChildren<Text>() is { } text)
            {
                text.Value = ((int)goldPrice).ToString(CultureInfo.InvariantCulture);
            }

            MainMenu.Instance?.ClearGoldBtn(BuyCharacterwithGold);
            OnInsufficientBalance.Invoke();
            handler.Save();
            handler.Load();
            SelectCharacter(currentChar);
            return;
        }

        Buy(handler, "cash", character.price);
    }

    private void Buy(DataHandler handler, string currency, int amount)
    {
        handler.data!.player.characters[currentChar].bought = true;
        handler.data.selectCharIndex = currentChar;
        handler.DecreamentData(currency, amount);
        OnCharacterBought.Invoke();
        handler.Save();
        handler.Load();
        SelectCharacter(currentChar);
    }

    // The menu's badges while a soldier is within the player's cash, and the markers on the guns that are.
    private void CheckChangeExclatation()
    {
        try
        {
            var handler = Handler;
            var cash = handler.GetData("cash");
            var data = handler.data!;
            var any = Array.Exists(data.player.characters, c => !c.bought && c.price <= cash);
            foreach (var marker in exclenations)
            {
                marker?.SetActive(any);
            }

            for (var j = 0; j < gunBtns.Length && j < data.guns.Length; j++)
            {
                gunBtns[j]?.Transform.Find("UpArrow")?.GameObject.SetActive(cash >= data.guns[j].price && !data.guns[j].unlocked);
            }
        }
        catch (Exception e)
        {
            Log.Debug("The character screen's markers stopped: " + e.Message);
        }
    }

    private static void SetSprite(Button? button, Sprite? sprite)
    {
        if (button?.TargetGraphic is Image image && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
