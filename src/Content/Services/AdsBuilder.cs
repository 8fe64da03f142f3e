using Hardpoint.Content.Combat;
using Hardpoint.Content.Pictures;
using Hardpoint.Content.Player;
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Services.Ads;

namespace Hardpoint.Content.Services;

/// <summary>
/// The advertising object of the start-up scene: the orchestrator with its six ad units, and the house network's pictures: the game's own
/// guns, soldiers and chapters.
/// </summary>
public static class AdsBuilder
{
    /// <summary>The name of the advertising object.</summary>
    public const string ObjectName = "Ads";

    /// <summary>Builds the advertising object and its units in the scene being built.</summary>
    public static AdsPluginScript Build()
    {
        FillCreatives();
        var root = new GameObject(ObjectName);
        var interstitial = root.AddComponent(new Admob_Interstital { _adUnitList = [MedaitionSetting.interstitialId2] });
        var rewarded = root.AddComponent(new Admob_Rewarded { _adUnitList = [MedaitionSetting.rewardedId] });
        var rewardedInterstitial = root.AddComponent<Admob_Rewarded_Interstitial>();
        var appOpen = root.AddComponent(new Admob_AppOpen { _adUnitList = [MedaitionSetting.appOpenId2] });
        var banner = new GameObject("Banner", root.Transform).AddComponent(new Admob_Banner { _adUnitList = [MedaitionSetting.bannerId], adPosition = AdPosition.Bottom });
        var rectangle = new GameObject("Rectangle", root.Transform).AddComponent(new Admob_Native { _adUnitList = [MedaitionSetting.nativeId], adPosition = AdPosition.Center });
        var ads = root.AddComponent(new AdsPluginScript
        {
            bannerView = banner,
            interstitial = interstitial,
            rewardedAd = rewarded,
            rewardedAdInterstitial = rewardedInterstitial,
            rectangleAdBannerView = rectangle,
            appOpenView = appOpen,
        });
        return ads;
    }

    /// <summary>Puts the game's pictures in the house network's turn, once a run.</summary>
    public static void FillCreatives()
    {
        var creatives = HouseAdNetwork.Creatives;
        creatives.Clear();
        var guns = GunCatalogue.All;
        var characters = PlayerCharacters.Names;
        var chapters = LoadingPictures.Names;
        for (var i = 0; i < Math.Max(guns.Length, characters.Length); i++)
        {
            if (i < guns.Length)
            {
                creatives.Add(new HouseCreative(guns[i].Name.ToUpperInvariant(), "New in the armory. Take it for a test shoot.", PictureContent.GunPicture(guns[i].Name), Color.FromHex("#24303E")));
            }

            if (i < characters.Length)
            {
                creatives.Add(new HouseCreative(characters[i].ToUpperInvariant() + " JOINS THE SQUAD", "Pick your soldier on the character screen.", PictureContent.CharacterPicture(characters[i]), Color.FromHex("#3A2E22")));
            }

            if (i < chapters.Count)
            {
                creatives.Add(new HouseCreative("THE FRONT MOVES ON", "A new chapter waits. Hold every hardpoint.", chapters[i], Color.FromHex("#20342A")));
            }
        }
    }
}
