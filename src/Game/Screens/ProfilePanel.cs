using System.Text;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Events;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The profile screen, where the player types the name the menus greet him by. Enter or the confirm button keeps a
/// name of two characters or more; Esc only ends the typing, and a second Esc leaves without keeping anything.
/// </summary>
public sealed class ProfilePanel : BasePanel
{
    public const string PlayerNameKey = "PlayerName";
    public const string DefaultName = "Player";
    public const int MinimumLength = 2;
    public const int MaximumLength = 16;

    public InputField? field;
    public Button? confirmBtn;
    public Text? nameTxt;

    /// <summary>The name the player chose, or "Player".</summary>
    public static string PlayerName => CleanName(KeyValueStore.GetString(PlayerNameKey, DefaultName));

    /// <summary>
    /// A name as it is kept: without control characters, trimmed, at most sixteen characters, and "Player" when
    /// nothing is left.
    /// </summary>
    public static string CleanName(string? typed) => Kept(typed) is { Length: > 0 } name ? name : DefaultName;

    protected override void Start()
    {
        field?.OnEndEdit.AddListener(EndEdit);
        ShowName();
    }

    /// <summary>Opens with the field holding the player's name, or empty for a player who never chose one.</summary>
    public override void OpenPanel()
    {
        field?.SetValueWithoutNotify(KeyValueStore.HasKey(PlayerNameKey) ? PlayerName : "");
        CheckName();
        base.OpenPanel();
    }

    /// <summary>Follows the typing: confirm opens once the name has two characters. Nothing is kept until it is pressed.</summary>
    public void CheckName()
    {
        if (confirmBtn is not null)
        {
            confirmBtn.Interactable = Typed().Length >= MinimumLength;
        }
    }

    /// <summary>Keeps the typed name and closes; a name under two characters is not kept.</summary>
    public void Confirm()
    {
        var typed = Typed();
        if (typed.Length < MinimumLength)
        {
            return;
        }

        KeyValueStore.SetString(PlayerNameKey, CleanName(typed));
        ShowName();
        ClosePanel();
    }

    // The typing ended: by Enter it confirms, by Esc or a click elsewhere it only ends.
    private void EndEdit(string typed)
    {
        if (isActive && Input.GetKeyDown(KeyCode.Enter))
        {
            Confirm();
        }
    }

    private string Typed() => Kept(field?.Value);

    private static string Kept(string? typed)
    {
        var kept = new StringBuilder(typed?.Length ?? 0);
        foreach (var character in typed ?? "")
        {
            if (!char.IsControl(character))
            {
                kept.Append(character);
            }
        }

        var name = kept.ToString().Trim();
        return name.Length > MaximumLength ? name[..MaximumLength].TrimEnd() : name;
    }

    private void ShowName()
    {
        if (nameTxt is not null)
        {
            nameTxt.Value = PlayerName;
        }
    }
}
