/*
 * Drives the two promotion widgets of the real main menu, the turning tile and the UTM banner. The
 * constructor starts a seeded run, listens to Application.UrlRequested and enters the menu, so
 * each test begins there with an empty list of opened addresses. The tests then step time, press
 * buttons or spoil the data, and judge the outcome by that list and the widgets' own state.
 * Dispose takes the listener off the static event before it ends the run.
 */
using Hardpoint.Content.Services;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Services;

/// <summary>Our other games in the real menu: the home screen's turning tile and the quit dialog's banner.</summary>
[Collection("Game")]
public sealed class CrossPromotionTests : IDisposable
{
    private const int Fps = 60;

    private readonly GameRun game = new("cross-promotion", seed: 6);
    private readonly TestRuntime run;
    private readonly List<Uri> opened = new();

    public CrossPromotionTests()
    {
        run = game.Run;
        Application.UrlRequested += opened.Add;
        GameMenu.Enter(run);
    }

    public void Dispose()
    {
        Application.UrlRequested -= opened.Add;
        game.Dispose();
    }

    private static CPAds Tile => EngineObject.FindAnyObjectByType<CPAds>()!;

    private static UTMButton Banner => UTMButton.Instance!;

    [Fact]
    public void TheHomeTileTurnsFromTheLastGameToTheFirstAndATapOpensTheGameOnShow()
    {
        var tile = Tile;
        Assert.Equal(CrossPromotionBuilder.Games.Length, tile.cpData.Length);
        // Index 2 is the last game, so one turn, with 0.1 s to spare, has to wrap to 0 instead of
        // going on to 3.
        tile.currentCP = 2;
        run.StepSeconds(CPAds.TurnSeconds + 0.1);
        Assert.Equal(0, tile.currentCP);
        Assert.Same(tile.cpData[0].cpImage, tile.cpIamge!.Sprite);

        tile.GetComponent<Button>()!.Press();

        var page = Assert.Single(opened);
        Assert.Equal(Uri.UriSchemeHttps, page.Scheme);
        // OriginalString is the text as given, while other forms of a Uri may be normalised, so
        // this compares the link character for character.
        Assert.Equal(tile.cpData[0].cpLink, page.OriginalString);
    }

    [Fact]
    public void TheQuitDialogShowsAGameThePlayerLacksAndItsLinkCarriesTheQuitScreen()
    {
        var quit = MainMenu.Instance!.quitGamePanel!;
        quit.OpenPanel();
        var banner = Banner;
        Assert.True(banner.IsShown);
        Assert.Equal(UTMPanel.Quit, banner.utmType);

        banner.GetComponent<Button>()!.Press();
        // The links of a game are indexed by the UTMPanel value, one for each screen that can show
        // the banner.
        Assert.Equal([new Uri(banner.utmGame!.links[(int)UTMPanel.Quit])], opened);
        Assert.Contains("utm_medium=quit", opened[0].Query, StringComparison.Ordinal);
        Assert.False(banner.IsAppInstalled(banner.utmGame.gameBundleId));
        Assert.False(banner.StartPackage(banner.utmGame.gameBundleId), "another program was started");

        quit.ClosePanel();
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void LeavingTheMenuHidesTheBanner()
    {
        Banner.ShowUTMBanner(UTMPanel.Loading);
        Assert.True(Banner.IsShown);

        GameLevel.Enter(run, 0, 0);

        // Banner is looked up again after the level has loaded, so its Instance has to outlive the
        // menu and be hidden, not merely gone.
        Assert.False(Banner.IsShown);
    }

    /// <summary>
    /// The two flags choose which widget is exercised: the tile for a bad index, the banner for
    /// short links, and both for empty lists.
    /// </summary>
    [Theory]
    [InlineData("index past the list", true, false)]
    [InlineData("empty list", true, true)]
    [InlineData("links shorter than the screens", false, true)]
    public void OddPromotionDataOpensNothingAndStopsNothing(string oddity, bool tapTile, bool showBanner)
    {
        var tile = Tile;
        var banner = Banner;
        switch (oddity)
        {
            case "index past the list":
                tile.currentCP = tile.cpData.Length + 4;
                break;
            case "empty list":
                tile.cpData = [];
                banner.utmGames = [];
                break;
            default:
                foreach (var promoted in banner.utmGames)
                {
                    // Only the link at index 0 is kept, so the Failed screen has no link of its
                    // own and must open nothing.
                    promoted.links = promoted.links[..1];
                }

                break;
        }

        if (tapTile)
        {
            tile.OpenCP();
        }

        if (showBanner)
        {
            banner.ShowUTMBanner(UTMPanel.Failed);
            banner.OpenUTMGameLink();
            // Missing links do not keep the banner away; only an empty list of games does.
            Assert.Equal(oddity != "empty list", banner.IsShown);
        }

        // Two turns give the tile time to bring a bad index back into range by itself.
        run.StepSeconds(CPAds.TurnSeconds * 2 + 0.1);

        Assert.Empty(opened);
        Assert.Empty(run.Errors);
        // An empty list would make the upper bound -1, so Max lifts it to 0 and the index must
        // rest there.
        Assert.InRange(tile.currentCP, 0, Math.Max(0, tile.cpData.Length - 1));
    }
}
