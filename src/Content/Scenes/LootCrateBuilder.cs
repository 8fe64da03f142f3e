/*
 * Builds the loot crate's screen and connects its cards, prize table and animations to one
 * LootCrate. Build lays out the screen from top to bottom, has Card make each card, and attaches
 * the crate only when its fields are filled. A press runs the card's Tap, and the card's
 * OnCardClicked event then passes its index to the crate's OpenCard. Prize makes the entries of
 * the table as well as the prize each card starts with.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Tweening;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The loot crate of the persistent overlay: a crate that bursts open over six face-down cards, the picks left
/// beneath it, and a continue button that appears once the picks are spent. Its prize table is here too.
/// </summary>
public static class LootCrateBuilder
{
    public const int CardCount = 6;
    /// <summary>
    /// Length of a whole flip: each half takes 0.18 seconds, and the bounce of the count waits for
    /// the full 0.36.
    /// </summary>
    public const float FlipSeconds = 0.36f;

    private const float CardWidth = 240f;
    private const float CardHeight = 330f;
    private const float CardGap = 36f;
    /// <summary>
    /// The cards fill 450 to 780, between the picks, which end at 426, and the continue button at
    /// 860.
    /// </summary>
    private const float CardsTop = 450f;

    private static readonly Color CardBack = Color.FromHex("#7A4A1E");
    private static readonly Color CardFace = Color.FromHex("#F4EBDA");
    private static readonly Color Wood = Color.FromHex("#8B5A2B");

    /// <summary>The crate's prizes and their weights (out of 100): small cash most often, gold and a fat purse rarely.</summary>
    public static List<LootCurrency> Table() =>
    [
        Prize(PlayerData.Cash, 250, 30, SpriteNames.Coin),
        Prize(PlayerData.Cash, 500, 15, SpriteNames.Coin),
        Prize(PlayerData.Cash, 1000, 5, SpriteNames.Coin),
        Prize(PlayerData.Gold, 2, 10, SpriteNames.GoldBar),
        Prize(PlayerData.Gold, 5, 3, SpriteNames.GoldBar),
        Prize(PlayerData.Grenades, 2, 10, SpriteNames.Grenade),
        Prize(PlayerData.Medkit, 2, 10, SpriteNames.Medkit),
        Prize(PlayerData.SlowMo, 2, 10, SpriteNames.SlowMotion),
        Prize(PlayerData.Energy, 2, 7, SpriteNames.Energy),
    ];

    /// <summary>Builds the crate, hidden, under the overlay's canvas.</summary>
    public static LootCrate Build(RectTransform canvas)
    {
        var screen = RectTransform.Create("Loot Crate", canvas).Stretch();
        screen.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.05f, 0.88f);
        // Created early so the parts below can be stored in it and call it, but attached to the
        // screen only at the end.
        var crate = new LootCrate();
        var heading = UiKit.Label(UiKit.At(screen, "Heading", 0f, 40f, 1920f, 80f), "Loot/Title", 60f, TextAlignment.MiddleCenter);
        heading.Color = UiKit.Accent;

        UiKit.Icon(RectTransform.Create("Halo", screen).Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(300f, 300f)), SpriteNames.Circle, UiKit.Accent.WithAlpha(0.25f));
        var box = CratePicture(screen, new Vector2(0.5f, 0f), new Vector2(0f, 260f));
        var picks = UiKit.At(screen, "Picks", 560f, 370f, 800f, 56f);
        UiKit.Label(UiKit.At(picks, "Caption", 0f, 0f, 640f, 56f), "Loot/PicksLeft", 34f, TextAlignment.MiddleRight);
        crate.crateTxt = UiKit.Label(UiKit.At(picks, "Count", 660f, 0f, 140f, 56f), null, 44f);
        crate.crateTxt.Color = UiKit.Accent;

        // Six cards and five gaps take 6 * 240 + 5 * 36 = 1620, so the row starts at (1920 - 1620)
        // / 2 = 150. The sums use the constants, so the row stays centred if a size or the count
        // changes.
        var row = UiKit.At(screen, "Cards", (1920f - (CardCount * CardWidth + (CardCount - 1) * CardGap)) / 2f, CardsTop, CardCount * CardWidth + (CardCount - 1) * CardGap, CardHeight);
        // One group over the row lets the opening fade all the cards with a single tween.
        var rowGroup = row.GameObject.AddComponent<CanvasGroup>();
        crate.cardslist = new CrateCard[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            crate.cardslist[i] = Card(row, crate, i);
        }

        var next = UiKit.Button(UiKit.At(screen, "Continue", 710f, 860f, 500f, 110f), "Menu/Continue", crate.Continue);
        next.GetComponentInChildren<Text>()!.FontSize = 44f;
        crate.continueButton = next.GameObject;

        var table = screen.GameObject.AddComponent<LootScript>();
        // The weights add up to exactly 100: 50 for cash, 13 for gold, 30 for the three supplies
        // and 7 for energy. Raising one means lowering another if they are to stay percentages.
        table.lootTable = Table();
        table.dropChance = 100;

        // The steps overlap and last one second: the crate grows for 0.5 and then shakes until
        // 1.0, while the cards begin at 0.45, are fully visible at 0.8 and have slid into place at
        // 0.9.
        crate.crateTimeline = screen.GameObject.AddComponent<UiAnimation>().AddState(LootCrate.OpenState, () =>
        [
            Tweens.Scale(box, Vector2.One, 0.5f).From(new Vector4(0.2f, 0.2f, 0f, 0f)).SetEase(Ease.OutBack),
            Tweens.PunchScale(box, new Vector2(0.25f, 0.25f), 0.5f, 6).SetDelay(0.5f),
            Tweens.Fade(rowGroup, 1f, 0.35f).From(0f).SetDelay(0.45f),
            Tweens.Move(row, row.AnchoredPosition, 0.45f).From(new Vector4(row.AnchoredPosition + new Vector2(0f, 90f), 0f, 0f)).SetDelay(0.45f).SetEase(Ease.OutCubic),
        ]);
        screen.GameObject.AddComponent(crate);
        // Hidden only after everything is attached, so the caller gets a complete screen that it
        // just has to activate.
        screen.GameObject.SetActive(false);
        return crate;
    }

    /// <summary>
    /// The weight is stored as the entry's dropChance, and the sprite is fetched right away, when
    /// the entry is made.
    /// </summary>
    private static LootCurrency Prize(string name, int amount, int weight, string sprite) =>
        new() { name = name, amount = amount, dropChance = weight, lootType = LootType.cunsumeable, meshImage = SpriteLibrary.Get(sprite) };

    /// <summary>A wooden crate drawn in planks, with a glint over its lid, centred on a point of its parent.</summary>
    internal static RectTransform CratePicture(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var box = RectTransform.Create("Crate", parent).Place(anchor, position, new Vector2(220f, 160f));
        // A centred pivot makes the opening's scale and punch work from the middle of the crate.
        box.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(box, Wood).RaycastTarget = false;
        for (var plank = 0; plank < 3; plank++)
        {
            // Planks start at 14, 62 and 110, which leaves gaps of 12 and an equal edge of 14
            // above and below in a box 160 high.
            UiKit.Panel(UiKit.At(box, "Plank " + (plank + 1), 10f, 14f + plank * 48f, 200f, 36f), Color.Lerp(Wood, Color.Black, 0.25f)).RaycastTarget = false;
        }

        // Wider than the box by 14 on each side, and added after the planks so that it overlaps
        // them.
        UiKit.Panel(UiKit.At(box, "Lid", -14f, -18f, 248f, 40f), Color.Lerp(Wood, Color.White, 0.15f)).RaycastTarget = false;
        UiKit.Panel(UiKit.At(box, "Lock", 94f, 6f, 32f, 40f), UiKit.Accent).RaycastTarget = false;
        return box;
    }

    // A card: a back with the game's star while face down, a face with the prize's picture, name and amount.
    private static CrateCard Card(RectTransform row, LootCrate crate, int index)
    {
        var rect = UiKit.At(row, "Card " + (index + 1), index * (CardWidth + CardGap), 0f, CardWidth, CardHeight);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot now at the centre, the position has to move by half a card, 120 and 165,
        // or the card would leave its slot. The centred pivot is what lets the flip narrow the
        // card towards its middle.
        rect.AnchoredPosition += new Vector2(CardWidth / 2f, CardHeight / 2f);
        var background = UiKit.Panel(rect, CardBack);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;

        var back = RectTransform.Create("Back", rect).Stretch(14f, 14f, 14f, 14f);
        UiKit.Panel(back, Color.Lerp(CardBack, Color.Black, 0.3f)).RaycastTarget = false;
        UiKit.Icon(RectTransform.Create("Mark", back).Stretch(40f, 80f, 40f, 80f), SpriteNames.Star, UiKit.Accent.WithAlpha(0.8f));

        var face = RectTransform.Create("Face", rect).Stretch(10f, 10f, 10f, 10f);
        UiKit.Panel(face, CardFace).RaycastTarget = false;
        var card = new CrateCard { cardIndex = index };
        card.cardRender = UiKit.Icon(UiKit.At(face, "Face Picture", 40f, 30f, 140f, 140f), SpriteNames.Coin);
        card.name = UiKit.Label(UiKit.At(face, "Name", 10f, 180f, 200f, 50f), null, 32f, TextAlignment.MiddleCenter);
        card.name.Color = Color.FromHex("#2B2B2B");
        card.name.ShadowColor = Color.Clear;
        card.count = UiKit.Label(UiKit.At(face, "Count", 10f, 232f, 200f, 60f), null, 44f, TextAlignment.MiddleCenter);
        card.count.Color = Color.FromHex("#B86E00");
        card.count.ShadowColor = Color.Clear;
        face.GameObject.SetActive(false);
        // Gives the card a prize from the start, so the field is not null; its weight of 0 plays
        // no part in the table.
        card.currency = Prize(PlayerData.Cash, 100, 0, SpriteNames.Coin);

        // The card narrows to an edge, turns over at the middle of the flip and widens again face up.
        void Side(float turned)
        {
            // The two tests are exact opposites, so one side shows at any value; at exactly 0.5 it
            // is the face.
            back.GameObject.SetActive(turned < 0.5f);
            face.GameObject.SetActive(turned >= 0.5f);
        }

        // Idle puts the card back to full width and face down almost at once, which undoes an
        // earlier flip. In the flip, the widening is delayed by just the length of the narrowing,
        // so the two never pull on the width together.
        card.anim = rect.GameObject.AddComponent<UiAnimation>()
            .AddState(CrateCard.IdleState, () =>
            [
                Tweens.ScaleX(rect, 1f, 0.01f),
                Tweens.Value(0f, 0f, 0.01f, Side),
            ])
            .AddState(CrateCard.FlipState, () =>
            [
                Tweens.ScaleX(rect, 0f, FlipSeconds / 2f).SetEase(Ease.InQuad),
                Tweens.ScaleX(rect, 1f, FlipSeconds / 2f).SetDelay(FlipSeconds / 2f).SetEase(Ease.OutBack),
                Tweens.Value(0f, 1f, FlipSeconds, Side),
                Tweens.PunchScale(card.count.Rect, new Vector2(0.3f, 0.3f), 0.4f, 5).SetDelay(FlipSeconds),
            ]);
        button.OnClick.AddListener(card.Tap);
        // The crate listens to the card's own event, not to the button, so Tap stands between a
        // press and the opening of a card.
        card.OnCardClicked.AddListener(() => crate.OpenCard(card.cardIndex));
        rect.GameObject.AddComponent(card);
        return card;
    }
}
