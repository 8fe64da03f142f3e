using System.Numerics;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Layout;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Gallery;

/// <summary>
/// Builds the game's UI pieces in its house look (dark panels, amber accents, white text with a soft shadow).
/// Positions are canvas units of a 1920 × 1080 screen, from the parent's top-left corner unless an anchor is given.
/// </summary>
public static class UiKit
{
    /// <summary>Panel colour of the menus.</summary>
    public static readonly Color PanelColor = Color.FromHex("#1F2733F0");

    /// <summary>The accent of buttons and highlights.</summary>
    public static readonly Color Accent = Color.FromHex("#F2A922");

    /// <summary>Body text colour.</summary>
    public static readonly Color TextColor = Color.FromHex("#F2F4F7");

    /// <summary>Quiet text colour (captions, disabled labels).</summary>
    public static readonly Color MutedText = Color.FromHex("#A7B1BF");

    /// <summary>The face of the menus' plain buttons, beside the accent of the main one.</summary>
    public static readonly Color Quiet = Color.FromHex("#C9D2DE");

    /// <summary>The face of the menus' cards and picture frames, a shade above the panels.</summary>
    public static readonly Color CardColor = Color.FromHex("#34465C");

    /// <summary>The green of what the player can afford.</summary>
    public static readonly Color Affordable = Color.FromHex("#59D36B");

    /// <summary>A screen-overlay canvas laid out for 1920 × 1080.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var rect = RectTransform.Create(name);
        rect.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return rect;
    }

    /// <summary>An element pinned by its top-left corner to its parent's top-left corner.</summary>
    public static RectTransform At(RectTransform parent, string name, float x, float y, float width, float height) =>
        RectTransform.Create(name, parent).Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A sliced rounded panel.</summary>
    public static Image Panel(RectTransform rect, Color color, string sprite = SpriteNames.Panel)
    {
        var image = rect.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(sprite), ImageType.Sliced);
        image.Color = color;
        return image;
    }

    /// <summary>A picture of a sprite, keeping its proportions.</summary>
    public static Image Icon(RectTransform rect, string sprite, Color? color = null)
    {
        var image = rect.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(sprite));
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text showing a term in the current language (or a fixed text when <paramref name="term"/> is null).</summary>
    public static Text Label(RectTransform rect, string? term, float size, TextAlignment alignment = TextAlignment.MiddleLeft, string value = "", string format = "{0}")
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = TextColor;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        text.ShadowOffset = new Vector2(0f, 2f);
        text.Value = value;
        if (term is not null)
        {
            var localized = rect.GameObject.AddComponent<LocalizedText>();
            localized.Format = format;
            localized.Term = term;
        }

        return text;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(RectTransform rect, string? term, Action? onClick, Color? color = null, string value = "")
    {
        var background = rect.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Button), ImageType.Sliced);
        background.Color = color ?? Accent;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var caption = Label(RectTransform.Create("Caption", rect).Stretch(12f, 6f, 12f, 10f), term, 30f, TextAlignment.MiddleCenter, value);
        caption.BestFit = true;
        caption.MinFontSize = 14f;
        caption.Color = Color.FromHex("#1A1A1A");
        caption.ShadowColor = Color.Clear;
        return button;
    }

    /// <summary>A round button with an icon in it (abilities, pause, settings).</summary>
    public static Button IconButton(RectTransform rect, string sprite, Color color, Action? onClick)
    {
        var background = rect.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Circle));
        background.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        Icon(RectTransform.Create("Icon", rect).Stretch(14f, 14f, 14f, 14f), sprite);
        return button;
    }

    /// <summary>A switch with a box, a tick and a caption.</summary>
    public static Toggle Toggle(RectTransform rect, string term, bool on)
    {
        var box = RectTransform.Create("Box", rect).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var boxImage = Panel(box, Color.FromHex("#3A4656"));
        var tick = Icon(RectTransform.Create("Tick", box).Stretch(6f, 6f, 6f, 6f), SpriteNames.Tick, Accent);
        Label(RectTransform.Create("Caption", rect).Stretch(64f, 0f, 0f, 0f), term, 30f);
        rect.GameObject.AddComponent<Image>().Color = Color.Clear;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = tick;
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    /// <summary>A bar with a fill and, when the player may drag it, a handle.</summary>
    public static Slider Slider(RectTransform rect, Color fill, bool interactive, float value)
    {
        Panel(rect, Color.FromHex("#0E131A"), SpriteNames.Bar).RaycastTarget = interactive;
        var area = RectTransform.Create("Fill Area", rect).Stretch(4f, 4f, 4f, 4f);
        var fillRect = RectTransform.Create("Fill", area);
        fillRect.SizeDelta = Vector2.Zero;
        Panel(fillRect, fill, SpriteNames.Bar).RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = interactive;
        slider.Colors = slider.Colors with { Disabled = Color.White };
        if (interactive)
        {
            var handle = RectTransform.Create("Handle", area);
            handle.SizeDelta = new Vector2(40f, 16f);
            Icon(handle, SpriteNames.Circle, Color.White);
            slider.HandleRect = handle;
            slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        }

        slider.Value = value;
        return slider;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField InputField(RectTransform rect, string placeholderTerm)
    {
        var background = Panel(rect, Color.FromHex("#0E131A"));
        var textRect = RectTransform.Create("Text", rect).Stretch(20f, 8f, 20f, 8f);
        var text = Label(textRect, null, 30f);
        text.Wrap = false;
        var placeholder = Label(RectTransform.Create("Placeholder", rect).Stretch(20f, 8f, 20f, 8f), placeholderTerm, 30f);
        placeholder.Color = MutedText;
        var caret = RectTransform.Create("Caret", textRect);
        caret.SizeDelta = new Vector2(3f, 36f);
        caret.GameObject.AddComponent<Image>().Color = Accent;
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.Caret = caret;
        field.CharacterLimit = 20;
        field.ContentType = InputContentType.Name;
        return field;
    }

    /// <summary>A masked view with a content row (or column) of items, scrolled by drag and wheel.</summary>
    public static ScrollRect ScrollView(RectTransform rect, bool horizontal, float spacing, out RectTransform content)
    {
        Panel(rect, Color.FromHex("#0E131A"));
        rect.GameObject.AddComponent<Mask>();
        var view = rect.GameObject.AddComponent<ScrollRect>();
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        content = RectTransform.Create("Content", rect).Place(Vector2.Zero, Vector2.Zero, rect.SizeDelta);
        LinearLayoutGroup group = horizontal ? content.GameObject.AddComponent<HorizontalLayoutGroup>() : content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = RectPadding.All(spacing);
        group.ChildAlignment = TextAlignment.MiddleLeft;
        group.FitWidth = horizontal;
        group.FitHeight = !horizontal;
        view.Content = content;
        return view;
    }

    /// <summary>An on-screen control that holds a named button or key while touched.</summary>
    public static OnScreenButton TouchButton(RectTransform rect, string sprite, Color color, string buttonName, KeyCode key = KeyCode.None)
    {
        var background = rect.GameObject.AddComponent<Image>().With(SpriteLibrary.Get(SpriteNames.Circle));
        background.Color = color;
        Icon(RectTransform.Create("Icon", rect).Stretch(18f, 18f, 18f, 18f), sprite);
        var control = rect.GameObject.AddComponent<OnScreenButton>();
        control.ButtonName = buttonName;
        control.Key = key;
        return control;
    }
}
