using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>The profile screen, where the player types the name the menus greet him by.</summary>
public sealed class ProfilePanel : BasePanel
{
    public const string PlayerNameKey = "PlayerName";
    public const string DefaultName = "Player";
    public const int MinimumLength = 2;

    public InputField? field;
    public Button? confirmBtn;
    public Text? nameTxt;

    /// <summary>The name the player chose, or "Player".</summary>
    public static string PlayerName => KeyValueStore.GetString(PlayerNameKey, DefaultName);

    protected override void Start() => ShowName();

    /// <summary>Follows the typing: confirm opens once the name has two characters.</summary>
    public void CheckName()
    {
        var typed = field?.Value ?? "";
        if (confirmBtn is not null)
        {
            confirmBtn.Interactable = typed.Length >= MinimumLength;
        }

        KeyValueStore.SetString(PlayerNameKey, typed);
        ShowName();
    }

    private void ShowName()
    {
        if (nameTxt is not null)
        {
            nameTxt.Value = PlayerName;
        }
    }
}
