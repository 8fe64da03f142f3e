using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI.Events;

namespace Hardpoint.Platform.UI.Widgets;

/// <summary>
/// A one-line text field (the player's name). A click gives it the keyboard; typed characters are added, Backspace
/// removes the last one, and Enter, Escape or a click elsewhere ends the edit and calls <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private string value = "";

    /// <summary>The calls made on every change, with the new text.</summary>
    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>The calls made when editing ends, with the final text.</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The text that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead of the text while the value is empty ("Enter your name").</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>A thin bar shown after the last character while editing; a child of <see cref="TextComponent"/>.</summary>
    public RectTransform? Caret { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>What the field accepts.</summary>
    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it calls <see cref="OnValueChanged"/> when it changes.</summary>
    public string Value
    {
        get => value;
        set => SetValue(value ?? "", notify: true);
    }

    /// <summary>Sets the text without calling the listeners.</summary>
    public void SetValueWithoutNotify(string text) => SetValue(text ?? "", notify: false);

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !IsFocused)
        {
            EventSystem.Current.SetSelected(GameObject, eventData);
        }
    }

    /// <inheritdoc/>
    public void OnSelect(PointerEventData eventData) => IsFocused = IsInteractable();

    /// <inheritdoc/>
    public void OnDeselect(PointerEventData eventData)
    {
        if (IsFocused)
        {
            IsFocused = false;
            OnEndEdit.Invoke(value);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (IsFocused && !IsInteractable())
        {
            EventSystem.Current.SetSelected(null);
        }

        if (IsFocused)
        {
            if (Input.Input.GetKeyDown(KeyCode.Enter) || Input.Input.GetKeyDown(KeyCode.Escape))
            {
                EventSystem.Current.SetSelected(null);
            }
            else
            {
                Edit();
            }
        }

        ShowCaret();
    }

    private void Edit()
    {
        var typed = Input.Input.InputString;
        var text = value;
        if (Input.Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        foreach (var character in typed)
        {
            if ((CharacterLimit <= 0 || text.Length < CharacterLimit) && Accepts(character, text.Length))
            {
                text += character;
            }
        }

        SetValue(text, notify: true);
    }

    private bool Accepts(char character, int position) => ContentType switch
    {
        InputContentType.Alphanumeric => char.IsLetterOrDigit(character),
        InputContentType.Name => char.IsLetterOrDigit(character) || character is ' ' or '.' or '-' or '_',
        InputContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && position == 0),
        _ => !char.IsControl(character),
    };

    private void SetValue(string text, bool notify)
    {
        if (CharacterLimit > 0 && text.Length > CharacterLimit)
        {
            text = text[..CharacterLimit];
        }

        var changed = !string.Equals(text, value, StringComparison.Ordinal);
        value = text;
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowValue()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = value;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = value.Length == 0 && !IsFocused;
        }
    }

    private void ShowCaret()
    {
        if (Placeholder is not null)
        {
            Placeholder.Enabled = value.Length == 0 && !IsFocused;
        }

        if (Caret is null || TextComponent is null)
        {
            return;
        }

        var blinkOn = IsFocused && Time.UnscaledTime * 2f % 2f < 1.3f;
        Caret.GameObject.SetActive(blinkOn);
        if (blinkOn)
        {
            var textRect = TextComponent.Rect.Rect;
            var width = TextMetrics.Measurer.MeasureWidth(value, TextComponent.FontSize);
            Caret.AnchorMin = new Vector2(0f, 0.5f);
            Caret.AnchorMax = new Vector2(0f, 0.5f);
            Caret.Pivot = new Vector2(0f, 0.5f);
            Caret.AnchoredPosition = new Vector2(MathF.Min(width + 2f, textRect.Width), 0f);
        }
    }
}
