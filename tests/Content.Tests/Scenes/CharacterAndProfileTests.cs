/*
 * Plays two home screens: the soldier selection, with its purchases for cash or gold, and the
 * profile, where the player's name is typed. OpenCharacters and TypeName each enter the menu, open
 * one of the screens and check that it is ready. The soldier tests then press buttons and compare
 * currency and save, while the name tests send keys through a ScriptedInput and look at the stored
 * key. A fresh save has no cash, 1 gold and soldier 0 selected, and the expected sums build on
 * that.
 */
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Scenes;

/// <summary>
/// XUnit makes a new instance for each test, so every case starts its own GameRun and Dispose ends
/// it.
/// </summary>
[Collection("Game")]
public sealed class CharacterAndProfileTests : IDisposable
{
    private readonly GameRun game = new("characters");
    private readonly TestRuntime run;

    public CharacterAndProfileTests() => run = game.Run;

    private static DataHandler Handler => DataHandler.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASoldierOf1200With1000CashCosts3GoldAndLeavesTheCash()
    {
        var screen = OpenCharacters(emelyPrice: 1200);
        Handler.IncreamentData("cash", 1000);
        // Together with the 1 gold of a fresh save this is 3, the price of a soldier at 1200 cash:
        // 1200 / 500 = 2.4, rounded up. The 1000 cash falls short and must stay untouched.
        Handler.IncreamentData("gold", 2);

        screen.SelectCharacter(1);
        screen.characterSelectBtn!.Press();
        var gold = MainMenu.Instance!.goldPurchaseBtn!;
        Assert.Equal("3", gold.GetComponentInChildren<Text>()!.Value);
        Assert.True(GameMenu.Find<BasePanel>("Not Enough").isActive);
        run.StepFrames(2);
        gold.Press();

        Assert.Equal((0, 1000), (Handler.GetData("gold"), Handler.GetData("cash")));
        // Reloading drops the live data, so what follows proves that both the purchase and the
        // selection were saved.
        Handler.Load();
        Assert.True(Handler.data!.player.characters[1].bought);
        Assert.Equal(1, Handler.data.selectCharIndex);
    }

    [Fact]
    public void ASoldierPricedAtTheCashIsBoughtWithItLeavingNone()
    {
        var screen = OpenCharacters(emelyPrice: 1200);
        Handler.IncreamentData("cash", 1200);

        screen.SelectCharacter(1);
        screen.characterSelectBtn!.Press();

        Assert.Equal(0, Handler.GetData("cash"));
        Assert.True(Handler.data!.player.characters[1].bought);
        // Both the list entry and the select button must follow the purchase: the entry loses its
        // lock and the button turns to its select face.
        Assert.False(screen.characterBtns[1]!.Transform.GetChild(CustomizationPanel.LockChild).GameObject.ActiveSelf);
        Assert.True(screen.characterSelectBtn.Transform.GetChild(0).GameObject.ActiveSelf, "the bought soldier shows his select face");
    }

    [Fact]
    public void BrowsingALockedSoldierAndClosingKeepsTheSelectedOne()
    {
        var screen = OpenCharacters();

        screen.SelectCharacter(2);
        Assert.True(screen.characters[2]!.ActiveSelf && !screen.characters[0]!.ActiveSelf);
        Assert.Equal("John", screen.nameTxt!.Value);
        screen.ClosePanel();

        // The soldier on show is kept in a static member, so closing has to put it back to the
        // selected one or the browsed soldier would stay current.
        Assert.Equal(0, CustomizationPanel.currentChar);
        Assert.True(screen.characters[0]!.ActiveSelf && !screen.characters[2]!.ActiveSelf);
        Handler.Load();
        Assert.Equal(0, Handler.data!.selectCharIndex);
    }

    [Fact]
    public void AConfirmedSoldierIsSavedAndOutlastsAQuit()
    {
        // Marking the soldier as bought beforehand makes the press below a plain selection, with
        // no purchase involved.
        Handler.data!.player.characters[2].bought = true;
        Handler.Save();
        var screen = OpenCharacters();

        screen.SelectCharacter(2);
        screen.characterSelectBtn!.Press();

        Handler.Load();
        Assert.Equal(2, Handler.data!.selectCharIndex);
        // SelectedPlayer must agree with the index read back from the save, since the reload
        // stands for quitting and starting again.
        Assert.Equal(2, Handler.SelectedPlayer);
    }

    [Fact]
    public void TheGoldButtonBuysTheSoldierShownAtHisOwnPriceAndNeverOneOwned()
    {
        var screen = OpenCharacters();
        Handler.IncreamentData("gold", 299);
        screen.SelectCharacter(1);
        // There is no cash, so this press cannot buy. It leads to the gold offer and binds the
        // gold button to this screen.
        screen.characterSelectBtn!.Press();

        // Still bound to the character screen, the gold button is pressed with another soldier on show.
        var gold = MainMenu.Instance!.goldPurchaseBtn!.OnClick;
        screen.SelectCharacter(2);
        gold.Invoke();
        // 1 + 299 makes 300, and soldier 2 costs 100. The charge follows the soldier shown at the
        // press, not soldier 1, for whom the offer was opened.
        Assert.Equal(300 - 100, Handler.GetData("gold"));
        Assert.True(Handler.data!.player.characters[2].bought);
        Assert.False(Handler.data.player.characters[1].bought);
        // Soldier 2 is now owned and soldier 0 was from the start, so neither of the next two
        // presses may charge, though 200 gold is left.
        gold.Invoke();
        screen.SelectCharacter(0);
        gold.Invoke();

        Assert.Equal(200, Handler.GetData("gold"));
    }

    [Fact]
    public void TheNameTypedIsStoredTrimmedWhenEnterConfirmsIt()
    {
        // The outer spaces are to go, while the two between the words stay as typed.
        var (profile, input) = TypeName("  Ace  Rider ");

        Tap(input, KeyCode.Enter);

        Assert.Equal("Ace  Rider", KeyValueStore.GetString(ProfilePanel.PlayerNameKey));
        Assert.Equal("Ace  Rider", profile.nameTxt!.Value);
        Assert.False(profile.field!.IsFocused);
        // The field loses focus at once, but the panel is given half a second to close.
        run.StepSeconds(0.5);
        Assert.False(profile.isActive);
    }

    [Fact]
    public void EscEndsTheEditingOnlyAndStoresNothing()
    {
        var (profile, input) = TypeName("Bob");

        Tap(input, KeyCode.Escape);

        Assert.False(profile.field!.IsFocused);
        Assert.True(profile.isActive, "the first Esc left the profile");
        // The key is checked as well as the name on show, because the default name appears when
        // nothing is stored and would hide the difference.
        Assert.False(KeyValueStore.HasKey(ProfilePanel.PlayerNameKey));
        Assert.Equal(ProfilePanel.DefaultName, profile.nameTxt!.Value);
        // With the field no longer focused, the same key now closes the panel.
        Tap(input, KeyCode.Escape);
        Assert.False(profile.isActive);
        Assert.False(KeyValueStore.HasKey(ProfilePanel.PlayerNameKey));
    }

    [Fact]
    public void AOneLetterNameKeepsConfirmShutAndIsNotStored()
    {
        var (profile, input) = TypeName("A");

        Assert.False(profile.confirmBtn!.Interactable);
        Tap(input, KeyCode.Enter);
        // Invoke goes past the disabled button, so the handler has to refuse the short name by
        // itself, as it must for Enter.
        profile.confirmBtn.OnClick.Invoke();

        Assert.False(KeyValueStore.HasKey(ProfilePanel.PlayerNameKey));
        Assert.Equal(ProfilePanel.DefaultName, ProfilePanel.PlayerName);
    }

    /// <summary>
    /// The 26 letters are cut after the sixteenth, p. Tab, bell and line feed are removed from
    /// inside a name too, and a name with nothing left but spaces falls back to Player.
    /// </summary>
    [Theory]
    [InlineData("  Ace Rider  ", "Ace Rider")]
    [InlineData("", "Player")]
    [InlineData("   ", "Player")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnop")]
    [InlineData("Ab\tc\u0007d\n", "Abcd")]
    [InlineData(" \u0001 ", "Player")]
    public void AStoredNameIsTrimmedAtMostSixteenCharactersWithoutControlCharacters(string typed, string stored) =>
        Assert.Equal(stored, ProfilePanel.CleanName(typed));

    /// <summary>
    /// A given price goes to soldier 1 and is saved before the menu is entered, so the screen opens
    /// with it; null keeps the game's own price. Currency is added by the caller afterwards.
    /// </summary>
    private CustomizationPanel OpenCharacters(int? emelyPrice = null)
    {
        if (emelyPrice is { } price)
        {
            Handler.data!.player.characters[1].price = price;
            Handler.Save();
        }

        GameMenu.Enter(run);
        GameMenu.Find<Button>("Characters").Press();
        run.StepFrames(2);
        var screen = EngineObject.FindAnyObjectByType<CustomizationPanel>()!;
        Assert.True(screen.isActive);
        return screen;
    }

    /// <summary>
    /// Leaves the name typed but not confirmed. The field is selected before typing so that the
    /// text reaches it, and the final focus check gives meaning to the callers' later checks that
    /// focus was lost.
    /// </summary>
    private (ProfilePanel Profile, ScriptedInput Input) TypeName(string name)
    {
        GameMenu.Enter(run);
        var input = ScriptedInput.Install();
        GameMenu.Find<Button>("Profile").Press();
        run.StepSeconds(0.5);
        var profile = EngineObject.FindAnyObjectByType<ProfilePanel>()!;
        Assert.True(profile.isActive);
        EventSystem.Current.SetSelected(profile.field!.GameObject);
        input.Type(name);
        run.StepFrames(2);
        Assert.True(profile.field.IsFocused);
        return (profile, input);
    }

    /// <summary>
    /// The two frames let the game take in the key and act on it, so callers can check the outcome
    /// straight away.
    /// </summary>
    private void Tap(ScriptedInput input, KeyCode key)
    {
        input.TapKey(key);
        run.StepFrames(2);
    }
}
