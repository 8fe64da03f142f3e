/*
 * Follows remote configuration from the server or the cache file to the values the game reads. A
 * test writes the services file before start-up, steps frames until a log line shows that the
 * fetch has ended, then checks each value together with its source. LoopbackServer plays the
 * server and counts the requests. Reachability.InternetReachable is shared by all runs, so a test
 * that turns it off sets it back in a finally block.
 */
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.RemoteConfig;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Services;

public sealed class RemoteConfigTests
{
    [Fact]
    public void FetchedValuesAreActivatedAndCachedForTheNextOfflineStart()
    {
        // The answer names only two keys, so whatever else the game reads has to come from the
        // defaults.
        using var server = new LoopbackServer { Respond = static (_, _, _) => (200, "{\"show_banner\": 0, \"interstitial_reset_time\": 45}") };
        // The cache text is carried from the first run to the second by hand, because it is
        // written into the second run's folder before start-up.
        string cached;
        using (var game = new GameRun(nameof(FetchedValuesAreActivatedAndCachedForTheNextOfflineStart), beforeStartUp: f => OnlineRun.WriteSettings(f, remoteConfig: server.Address)))
        {
            var firebase = FirebaseManager.Instance!;
            // Straight after start-up nothing has been activated, so a read gives an empty value,
            // not the default.
            Assert.True(firebase.GetConfigValue("interstitial_reset_time").IsEmpty);
            // The number in the line is the count of activated values, defaults included, not of
            // those the server sent.
            OnlineRun.StepUntil(game.Run, () => OnlineRun.Logged(game.Run, "Config_13"), "Config_13");
            Assert.Equal(0, firebase.GetConfigValue("show_banner").LongValue);
            Assert.Equal(ConfigSource.Remote, firebase.GetConfigValue("show_banner").Source);
            Assert.Equal(45, firebase.GetConfigValue("interstitial_reset_time").LongValue);
            // This key is absent from the answer, so its default of 2 stands and its source says
            // so.
            Assert.Equal(2, firebase.GetConfigValue("show_interstitial_chapter_level_select").LongValue);
            Assert.Equal(ConfigSource.Default, firebase.GetConfigValue("show_interstitial_chapter_level_select").Source);
            cached = File.ReadAllText(PersistentData.PathOf(RemoteConfigService.CacheFileName));
            Assert.Single(server.Requests);
        }

        // Must be set before the second run is built, since the fetch belongs to start-up.
        Reachability.InternetReachable = false;
        try
        {
            using var offline = new GameRun(nameof(FetchedValuesAreActivatedAndCachedForTheNextOfflineStart) + "-offline", beforeStartUp: f =>
            {
                // The server is still configured and still answering, so only the lost connection
                // can keep the game from asking it.
                OnlineRun.WriteSettings(f, remoteConfig: server.Address);
                File.WriteAllText(Path.Combine(f, RemoteConfigService.CacheFileName), cached);
            });
            OnlineRun.StepUntil(offline.Run, () => OnlineRun.Logged(offline.Run, "Config_13"), "Config_13 from the cache");
            Assert.Equal(45, FirebaseManager.Instance!.GetConfigValue("interstitial_reset_time").LongValue);
            // The single request is the one from the first run; the offline start added none.
            Assert.Single(server.Requests);
        }
        finally
        {
            Reachability.InternetReachable = true;
        }
    }

    /// <summary>
    /// The last case leaves the key out: advertising is then on, just as if the server had sent
    /// true.
    /// </summary>
    [Theory]
    [InlineData("{\"show_ads\": false}", false)]
    [InlineData("{\"show_ads\": true}", true)]
    [InlineData("{\"show_banner\": 0}", true)]
    public void TheAdvertisingSwitchIsReadFromTheFetchAndStaysOnWithoutIt(string file, bool on)
    {
        using var server = new LoopbackServer { Respond = (_, _, _) => (200, file) };
        using var game = new GameRun(nameof(TheAdvertisingSwitchIsReadFromTheFetchAndStaysOnWithoutIt), beforeStartUp: f => OnlineRun.WriteSettings(f, remoteConfig: server.Address));
        var line = "Ads Enabled: " + (on ? "True" : "False");
        OnlineRun.StepUntil(game.Run, () => OnlineRun.Logged(game.Run, line), line);
        Assert.Equal(on, AdsPluginScript.Instance!.ShouldShowAds());
        Assert.Single(server.Requests);
    }

    [Fact]
    public void WithNoServerConfiguredTheDefaultsAreActivated()
    {
        // No services file is written here, so the run has no server address to ask.
        using var game = new GameRun(nameof(WithNoServerConfiguredTheDefaultsAreActivated));
        OnlineRun.StepUntil(game.Run, () => OnlineRun.Logged(game.Run, "Config_13"), "Config_13");
        Assert.Equal(20, FirebaseManager.Instance!.GetConfigValue("interstitial_reset_time").LongValue);
        Assert.Empty(game.Run.Errors);
        // Defaults alone must not be written to the cache as if they had been fetched.
        Assert.False(File.Exists(PersistentData.PathOf(RemoteConfigService.CacheFileName)));
    }

    /// <summary>
    /// The flag decides where the bad text comes from: online the server sends it, offline the
    /// cache file holds it. The texts are an object cut short, valid JSON that is not an object,
    /// and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"show_banner\": 0,", true)]
    [InlineData("[1, 2, 3]", true)]
    [InlineData("{\"show_banner\": 0,", false)]
    [InlineData("", false)]
    public void AMalformedRemoteFileGivesTheDefaultsAndFetchFailed(string file, bool online)
    {
        using var server = new LoopbackServer { Respond = (_, _, _) => (200, file) };
        Reachability.InternetReachable = online;
        try
        {
            using var game = new GameRun(nameof(AMalformedRemoteFileGivesTheDefaultsAndFetchFailed), beforeStartUp: f =>
            {
                OnlineRun.WriteSettings(f, remoteConfig: server.Address);
                // Written in the online cases too, so that a failed fetch finds no good cache to
                // fall back on.
                File.WriteAllText(Path.Combine(f, RemoteConfigService.CacheFileName), file);
            });
            OnlineRun.StepUntil(game.Run, () => game.Run.Errors.Any(e => e.Text == "Fetch Failed"), "Fetch Failed");
            var firebase = FirebaseManager.Instance!;
            // After a failure the game's own dictionary stays empty, while the service underneath
            // still answers with the defaults.
            Assert.Empty(firebase.remoteConfigDictionary);
            Assert.Equal(1, firebase.remoteConfig!.GetValue("show_banner").LongValue);
            Assert.Equal(20, firebase.remoteConfig.GetValue("interstitial_reset_time").LongValue);
            Assert.DoesNotContain(game.Run.LogLines, l => l.Text.StartsWith("Config_", StringComparison.Ordinal));
            // Online the server is asked just once up to the failure; offline it is not asked at
            // all.
            Assert.Equal(online ? 1 : 0, server.Requests.Count);
        }
        finally
        {
            Reachability.InternetReachable = true;
        }
    }

    [Fact]
    public void AValueOfTheWrongTypeOrOutOfRangeFallsBackToItsDefaultAndSaysSo()
    {
        // The first three values are bad: text for a number, a number below the range, a number
        // for a boolean. The last two are good and must survive beside them, since one bad value
        // does not reject the file.
        const string file = "{\"show_banner\": \"yes\", \"interstitial_reset_time\": -5, \"show_remove_ads\": 1, \"Ad_Manager_Loading_Time\": 3, \"show_ads\": true}";
        using var server = new LoopbackServer { Respond = static (_, _, _) => (200, file) };
        using var game = new GameRun(nameof(AValueOfTheWrongTypeOrOutOfRangeFallsBackToItsDefaultAndSaysSo), beforeStartUp: f => OnlineRun.WriteSettings(f, remoteConfig: server.Address));
        // This run activates 14 values where the others reach 13, so waiting for their line would
        // run out of frames.
        OnlineRun.StepUntil(game.Run, () => OnlineRun.Logged(game.Run, "Config_14"), "Config_14");
        var firebase = FirebaseManager.Instance!;
        // Value and source are compared as a pair, because a right number alone would not show
        // that it came from the defaults.
        Assert.Equal((1L, ConfigSource.Default), (firebase.GetConfigValue("show_banner").LongValue, firebase.GetConfigValue("show_banner").Source));
        Assert.Equal((20L, ConfigSource.Default), (firebase.GetConfigValue("interstitial_reset_time").LongValue, firebase.GetConfigValue("interstitial_reset_time").Source));
        Assert.Equal((false, ConfigSource.Default), (firebase.GetConfigValue("show_remove_ads").BooleanValue, firebase.GetConfigValue("show_remove_ads").Source));
        Assert.Equal((3L, ConfigSource.Remote), (firebase.GetConfigValue("Ad_Manager_Loading_Time").LongValue, firebase.GetConfigValue("Ad_Manager_Loading_Time").Source));
        Assert.True(firebase.GetConfigValue("show_ads").BooleanValue);
        foreach (var key in new[] { "show_banner", "interstitial_reset_time", "show_remove_ads" })
        {
            // The key is searched with its quotes, so a longer key that contains it cannot match.
            Assert.Contains(game.Run.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"" + key + "\"", StringComparison.Ordinal));
        }

        Assert.DoesNotContain(game.Run.LogLines, l => l.Text.Contains("\"Ad_Manager_Loading_Time\"", StringComparison.Ordinal));
    }
}
