using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Services;

/// <summary>
/// The promotion banner: a screen shows one of our other games that the player does not have yet, and a tap opens
/// that game's page as the screen links it. Every scene change and most screens hide it again. On a desktop no
/// phone packages are installed and no other program is started from the game.
/// </summary>
public sealed class UTMButton : Component, ICrossPromotion
{
    public const int Picks = 4;

    private static UTMButton? instance;

    public UTMPanel utmType;
    public UTMLinks[] utmGames = [];
    public UTMLinks? utmGame;

    /// <summary>The card behind the picture, shown and hidden with it; its text names the game on show.</summary>
    public GameObject? frame;
    public Text? gameName;

    private Image? image;

    public static UTMButton? Instance => instance is not null && instance.IsAlive ? instance : null;

    /// <summary>The banner is on screen.</summary>
    public bool IsShown => image is { Enabled: true };

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is null)
        {
            Log.Warning(Name + " has no image to show its games on");
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Shows a game the player lacks, picked at random, for <paramref name="panel"/>; hidden when every pick is installed.</summary>
    public void ShowUTMBanner(UTMPanel panel)
    {
        HideUTMBanner();
        if (utmGames.Length == 0)
        {
            return;
        }

        for (var i = 0; i < Picks; i++)
        {
            var pick = utmGames[Rng.Range(0, utmGames.Length)];
            if (IsAppInstalled(pick.gameBundleId))
            {
                continue;
            }

            utmGame = pick;
            utmType = panel;
            if (image is not null)
            {
                image.Sprite = pick.gameSprite;
                image.Enabled = true;
            }

            frame?.SetActive(true);
            if (gameName is not null)
            {
                gameName.Value = pick.name;
            }

            return;
        }
    }

    public void HideUTMBanner()
    {
        utmGame = null;
        if (image is not null)
        {
            image.Enabled = false;
        }

        frame?.SetActive(false);
    }

    /// <summary>The banner's tap: the page of the game on show, as the screen that showed it links it.</summary>
    public void OpenUTMGameLink()
    {
        if (utmGame is not { } game)
        {
            return;
        }

        var screen = (int)utmType;
        if ((uint)screen >= (uint)game.links.Length || string.IsNullOrEmpty(game.links[screen]))
        {
            Log.Warning(Name + ": " + game.name + " has no link for the " + utmType + " screen");
            return;
        }

        Application.OpenUrl(game.links[screen]);
    }

    public bool CheckAppInstallation(string id) => IsAppInstalled(id);

    /// <summary>Whether another game's package is on the device; a desktop has none.</summary>
    public bool IsAppInstalled(string id) => false;

    /// <summary>Starting another program from the game is refused on a desktop.</summary>
    public bool StartPackage(string id)
    {
        Log.Warning("Not starting the package \"" + id + "\": the game starts no other program");
        return false;
    }

    public void ShowUTMTopMiddle(UTMPanel panel)
    {
    }

    public void ShowUTMTopLeft(UTMPanel panel)
    {
    }

    public void AppInstall_or_Not()
    {
    }
}
