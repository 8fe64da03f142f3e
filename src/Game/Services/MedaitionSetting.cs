/*
 * Holds the advertising ids as plain static strings that can be reassigned at run time, so a
 * reader sees whichever value was set last. Full-screen units skip a load when the fixed id they
 * are given is empty.
 */
namespace Hardpoint.Game.Services;

/// <summary>The advertising identifiers of the game: its application, its units and the test units and device.</summary>
public static class MedaitionSetting
{
    /// <summary>
    /// The application id joins publisher and app with a tilde; the unit ids below use a slash, so
    /// the two kinds are not interchangeable.
    /// </summary>
    public static string appId = "ca-app-pub-7316458230195624~4081926375";
    public static string bannerId = "ca-app-pub-7316458230195624/2918463705";
    public static string interstitialId = "ca-app-pub-7316458230195624/6427059183";
    /// <summary>
    /// Equal to interstitialId, so both names request one and the same unit.
    /// </summary>
    public static string interstitialId2 = "ca-app-pub-7316458230195624/6427059183";
    public static string rewardedId = "ca-app-pub-7316458230195624/9184620537";
    public static string rewardedInterstitialId = "";
    public static string appOpenId = "ca-app-pub-7316458230195624/3759021846";
    public static string appOpenId2 = "ca-app-pub-7316458230195624/3759021846";
    public static string nativeId = "ca-app-pub-7316458230195624/5530846912";

    public static string testBannerId = "";
    public static string testInterstitialId = "";
    public static string testRewardedId = "";
    public static string testAppOpenId = "";
    public static string testPublisherInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public static string testDeviceId = "4F052F6143047F13AE274DD1F0968282";
}
