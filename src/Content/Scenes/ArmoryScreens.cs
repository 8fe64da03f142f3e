using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Where the player spends what he earns: the armory, the upgrade screen, the character screen, the "Not Enough"
/// dialog with the gold offer and the profile, built into the main menu and reached from the home screen's
/// buttons, each of which carries a badge while something on its screen is within the player's cash.
/// </summary>
internal static class ArmoryScreens
{

    /// <summary>Builds the screens under <paramref name="screens"/> and returns them, for the menu's list of panels.</summary>
    public static BasePanel[] Build(RectTransform screens, RectTransform home, MainMenu menu, ShowcaseParts showcase)
    {
        var goldOffer = GoldOfferBuilder.Build(screens, menu);
        var armory = ArmoryBuilder.Build(screens, showcase, goldOffer);
        var characters = CharactersBuilder.Build(screens, showcase, armory, goldOffer);
        var upgrades = UpgradesBuilder.Build(screens, characters);
        var profile = ProfileBuilder.Build(screens, home);

        // The gold offer opens over the screen that asked for it, so it comes after them.
        goldOffer.panel!.Transform.SetAsLastSibling();
        armory.exclenations = [HomeBadge(home, "Armory")];
        upgrades.exclenations = [HomeBadge(home, "Upgrades")];
        characters.exclenations = [HomeBadge(home, "Characters")];
        return [armory, upgrades, characters, profile, goldOffer];
    }

    /// <summary>The press of a home-screen button that opens one of these screens.</summary>
    public static Action Open<T>()
        where T : BasePanel => () => EngineObject.FindAnyObjectByType<T>()?.OpenPanel();

    private static GameObject HomeBadge(RectTransform home, string button)
    {
        var parent = home.Transform.FindDeep(button)?.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("The home screen has no " + button + " button to badge");
        var badge = RectTransform.Create("Badge", parent).Place(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(44f, 44f));
        badge.Pivot = new Vector2(1f, 0.5f);
        UiKit.Icon(badge, SpriteNames.ArrowUp, UiKit.Affordable);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
