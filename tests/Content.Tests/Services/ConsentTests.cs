/*
 * Follows the player's consent from the unanswered state through the form to the storage flags of
 * the analytics kit. Tests start a run, enter the menu with firstAsk set so that the form appears,
 * wait for it, and answer through Press, which finds a button of the form by name. The outcome is
 * read from ConsentKit and AppAnalyticsKit. Closing the form counts as a refusal, and the Privacy
 * button is the way back to it.
 */
using Hardpoint.Game.Services;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.Services.Analytics;
using Hardpoint.Platform.Services.Consent;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Tests.Services;

public sealed class ConsentTests
{
    [Fact]
    public void UntilThePlayerAnswersAnalyticsAndAdStorageAreDenied()
    {
        using var game = new GameRun(nameof(UntilThePlayerAnswersAnalyticsAndAdStorageAreDenied));
        var firebase = FirebaseManager.Instance!;
        // Waits for the front to start, so the flags are judged after start-up had its chance to
        // change them.
        OnlineRun.StepUntil(game.Run, () => firebase.remoteConfig is not null, "the analytics front to start");
        Assert.Equal(ConsentChoice.Unknown, ConsentKit.Choice);
        Assert.False(ConsentKit.Granted);
        Assert.False(AppAnalyticsKit.AnalyticsStorageGranted);
        Assert.False(AppAnalyticsKit.AdStorageGranted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstRunAsksOverTheHomeScreenAndKeepsTheAnswer(bool agree)
    {
        using var game = new GameRun(nameof(TheFirstRunAsksOverTheHomeScreenAndKeepsTheAnswer));
        var ump = GameMenu.Find<UMP>("UMP");
        GameMenu.Enter(game.Run, firstAsk: true);
        OnlineRun.StepUntil(game.Run, () => ump.consentForm!.IsShowing, "the consent form");

        Press(ump, agree ? "Agree" : "Decline");

        Assert.False(ump.consentForm!.IsShowing);
        var choice = agree ? ConsentChoice.Granted : ConsentChoice.Denied;
        Assert.Equal(choice, ConsentKit.Choice);
        Assert.Equal(agree, AppAnalyticsKit.AnalyticsStorageGranted);
        Assert.Equal(agree, AppAnalyticsKit.AdStorageGranted);
        // Finding the key in the store's file shows that the answer was written to disk and not
        // only held in memory.
        Assert.Contains("\"" + ConsentKit.ChoiceKey + "\"", File.ReadAllText(PersistentData.PathOf(KeyValueStore.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void AClosedFormRefusesAndIsNotShownAgainInTheRunUnlessThePlayerAsks()
    {
        using var game = new GameRun(nameof(AClosedFormRefusesAndIsNotShownAgainInTheRunUnlessThePlayerAsks));
        var ump = GameMenu.Find<UMP>("UMP");
        GameMenu.Enter(game.Run, firstAsk: true);
        OnlineRun.StepUntil(game.Run, () => ump.consentForm!.IsShowing, "the consent form");

        Press(ump, "Close");
        for (var frame = 0; frame < 120; frame++)
        {
            // Each frame gives the consent kit's callbacks their moment to come back.
            SpinWait.SpinUntil(() => MainThread.Pending > 0, TimeSpan.FromMilliseconds(10));
            game.Run.Step();
            Assert.False(ump.consentForm!.IsShowing, "the closed form came back after " + frame + " frames");
        }

        Assert.Equal(ConsentChoice.Denied, ConsentKit.Choice);
        Assert.False(ConsentKit.Granted);

        GameMenu.Find<Button>("Privacy").OnClick.Invoke();
        Assert.True(ump.consentForm!.IsShowing);
        Press(ump, "Agree");
        Assert.True(ConsentKit.Granted);
    }

    /// <summary>
    /// Single throws unless exactly one button has the name, so a renamed or doubled button fails
    /// the test at once.
    /// </summary>
    private static void Press(UMP ump, string name) =>
        ump.consentForm!.form!.GetComponentsInChildren<Button>().Single(b => b.Name == name).OnClick.Invoke();
}
