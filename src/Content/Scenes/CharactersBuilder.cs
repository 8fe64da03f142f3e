/*
 * Lays out the character screen in one pass and wires it to a CustomizationPanel, which holds the
 * widgets and handles the presses. Build needs the showcase, the armory selection and the gold
 * offer to exist already: the panel takes its soldiers and gun buttons from the first two, and its
 * purchase events open and close the third. The helpers create the soldier cards, the stat bars
 * and the action button under the same window. Nothing is kept here between calls; what lasts
 * lives in the panel and the components.
 */
using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Pictures;
using Hardpoint.Content.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The character screen: a button per soldier with his picture, name, price and lock, the shown soldier's name and
/// card stats, and the action button that selects or buys him; he stands on the showcase beside the window.
/// </summary>
internal static class CharactersBuilder
{
    private const float ButtonWidth = 290f;

    /// <summary>
    /// Each place matches the bar of the same index in Stats, which hands bars to fields by number:
    /// term 2, slow motion, captions the bar that becomes slowMO. Moving a term without its
    /// assignment would put a caption beside another stat's bar.
    /// </summary>
    private static readonly string[] TrackTerms =
        ["Store/Damage", "Store/ReloadSpeed", "Characters/SlowMotion", "Store/Health", "Characters/Grenade", "Store/AimSpeed"];

    public static CustomizationPanel Build(RectTransform screens, ShowcaseParts showcase, GunsSelection armory, BasePanel goldOffer)
    {
        var panel = new CustomizationPanel
        {
            characters = showcase.Soldiers,
            gunBtns = armory.gunBtns,
            selectedGunSprite = SpriteLibrary.Get(SpriteNames.Button),
            deSelectedGunSprite = SpriteLibrary.Get(SpriteNames.Panel),
        };
        var window = ArmoryBuilder.SideWindow(screens, "Characters", panel);
        MenuPanels.Heading(window, "Menu/Characters");
        // Without loaded data the roster is empty, and the screen is built with no soldier cards
        // instead of failing.
        var roster = DataHandler.Instance?.data?.player.characters ?? [];
        panel.characterBtns = new Button?[roster.Length];
        for (var i = 0; i < roster.Length; i++)
        {
            // Button i stands for roster entry i. The same index goes to SelectCharacter and to
            // PlayerCharacters.Names, so those names must cover the roster and keep its order.
            panel.characterBtns[i] = CharacterButton(window, panel, i, roster[i]);
        }

        panel.nameTxt = UiKit.Label(UiKit.At(window, "Character Name", 40f, 460f, 920f, 70f), null, 56f);
        Stats(window);
        panel.characterSelectBtn = ActionButton(window);
        UiKit.Button(UiKit.At(window, "Back", 40f, 890f, 340f, 66f), "Menu/Back", panel.ClosePanel, UiKit.Quiet);

        panel.OnInsufficientBalance.AddListener(goldOffer.OpenPanel);
        panel.OnCharacterBought.AddListener(goldOffer.ClosePanel);
        return panel;
    }

    // Child 0 the picture, 1 the name, 2 the price, 3 the lock.
    private static Button CharacterButton(RectTransform window, CustomizationPanel panel, int index, Character character)
    {
        // Cards step by 315 units, so three start at 40, 355 and 670 and the last ends at 960,
        // level with the right edge of the name label below. A fourth would start at 985, past
        // that edge.
        var rect = UiKit.At(window, character.name, 40f + index * (ButtonWidth + 25f), 110f, ButtonWidth, 330f);
        var background = UiKit.Panel(rect, UiKit.CardColor);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // The handler captures this call's own parameter, so each card keeps its number; capturing
        // Build's loop variable directly would leave all the handlers with its final value.
        button.OnClick.AddListener(() => panel.SelectCharacter(index));
        UiKit.Icon(RectTransform.Create("Picture", rect).Stretch(20f, 12f, 20f, 90f), PictureContent.CharacterPicture(PlayerCharacters.Names[index]));
        UiKit.Label(UiKit.At(rect, "Name", 10f, 244f, ButtonWidth - 20f, 40f), null, 30f, TextAlignment.MiddleCenter, character.name);
        // A price of zero leaves the label empty but still in place, which keeps the lock at its
        // child position.
        var price = UiKit.Label(UiKit.At(rect, "Price", 10f, 284f, ButtonWidth - 20f, 36f), null, 26f, TextAlignment.MiddleCenter,
            character.price > 0 ? character.price.ToString(CultureInfo.InvariantCulture) : "");
        price.Color = UiKit.Accent;
        var padlock = RectTransform.Create("Lock", rect).Place(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(56f, 56f));
        padlock.Pivot = new Vector2(1f, 0f);
        UiKit.Icon(padlock, SpriteNames.Lock, UiKit.TextColor);
        return button;
    }

    private static void Stats(RectTransform window)
    {
        var area = UiKit.At(window, "Stats", 40f, 540f, 920f, 180f);
        var bars = new Slider[TrackTerms.Length];
        for (var i = 0; i < TrackTerms.Length; i++)
        {
            // Two columns 470 apart and three rows 60 apart, by remainder and whole division: bar
            // 3 lands at x 470, y 60. Six bars fill the area's height of 180, so a seventh would
            // need a taller area.
            var x = i % 2 * 470f;
            var y = i / 2 * 60f;
            UiKit.Label(UiKit.At(area, "Stat " + i, x, y, 200f, 50f), TrackTerms[i], 26f).BestFit = true;
            bars[i] = UiKit.Slider(UiKit.At(area, "Stat Bar " + i, x + 210f, y + 14f, 230f, 22f), UiKit.Accent, interactive: false, 0f);
            bars[i].MaxValue = Upgrades.MaxUpgradeCount;
        }

        // The bars are assigned before the component is attached, so it never runs with these
        // fields unset.
        area.GameObject.AddComponent(new CharacterStatsDisplay
        {
            weaponDamage = bars[0],
            reloadSPeed = bars[1],
            slowMO = bars[2],
            playerHealth = bars[3],
            grenadeDamage = bars[4],
            aimSPeed = bars[5],
            showFakeStats = true,
        });
    }

    // Child 0 is the select face, child 1 the price face with its price.
    private static Button ActionButton(RectTransform window)
    {
        var rect = UiKit.At(window, "Character Action", 40f, 750f, 500f, 110f);
        var background = UiKit.Panel(rect, UiKit.Accent, SpriteNames.Button);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var select = RectTransform.Create("Select Face", rect).Stretch();
        ArmoryBuilder.Dark(UiKit.Label(select, "Store/Select", 44f, TextAlignment.MiddleCenter));
        var buy = RectTransform.Create("Price Face", rect).Stretch();
        ArmoryBuilder.Dark(UiKit.Label(UiKit.At(buy, "Price", 130f, 15f, 330f, 80f), null, 44f));
        UiKit.Icon(UiKit.At(buy, "Cash Icon", 50f, 25f, 60f, 60f), SpriteNames.Coin);
        // The button starts on its select face; the price face waits hidden until it is switched
        // on.
        buy.GameObject.SetActive(false);
        return button;
    }
}
