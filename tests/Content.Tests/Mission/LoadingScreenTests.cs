using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Tests.Mission;

[Collection("Game")]
public sealed class LoadingScreenTests
{
    // The bar moves from the first moments of the loading screen and never runs back, until the level is in.
    [Fact]
    public void TheLoadingBarMovesFromTheStartAndNeverRunsBack()
    {
        using var game = new GameRun(nameof(TheLoadingBarMovesFromTheStartAndNeverRunsBack), seed: 1);
        var run = game.Run;
        var loader = CustomSceneManager.instance!;
        Assert.Null(LevelLauncher.Start(7, 0));
        var seen = new List<float>();
        run.StepUntil(
            () =>
            {
                seen.Add(loader.progress);
                return GameManager.Instance is { updates.Length: > 0 };
            },
            600,
            "the level to start");

        Assert.True(seen[15] > 0f, "the bar stood still for a quarter of a second: " + string.Join(", ", seen.Take(20)));
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], "the bar ran back from " + seen[i - 1] + " to " + seen[i] + " on frame " + i);
        }

        Assert.Equal(1f, seen[^1]);
    }

    // A level is built a piece a frame while the loading screen stays up, so no one frame holds the whole of the
    // build: it is ready before the screen's seconds are over, and comes in two frames after them, as it always has.
    [Fact]
    public void TheLevelIsBuiltAPieceAFrameBehindTheLoadingScreen()
    {
        using var game = new GameRun(nameof(TheLevelIsBuiltAPieceAFrameBehindTheLoadingScreen), seed: 1);
        var run = game.Run;
        var loader = CustomSceneManager.instance!;
        Assert.Null(LevelLauncher.Start(7, 0));
        var shares = new HashSet<float>();
        var frame = 0;
        var builtOn = -1;
        var waitOverOn = -1;
        run.StepUntil(
            () =>
            {
                frame++;
                if (loader.async is { Progress: var share })
                {
                    if (share < 0.9f)
                    {
                        shares.Add(share);
                    }
                    else if (builtOn < 0)
                    {
                        builtOn = frame;
                    }
                }

                if (waitOverOn < 0 && loader.progress >= CustomSceneManager.WaitShare)
                {
                    waitOverOn = frame;
                }

                return GameManager.Instance is not null;
            },
            600,
            "the level to come in");

        Assert.True(shares.Count > 10, "the level was built in " + shares.Count + " frames: " + string.Join(", ", shares));
        Assert.InRange(builtOn, 2, waitOverOn - 1);
        Assert.Equal(waitOverOn + 2, frame);
    }

    // On the way to the menu there are no level details beside the picture: it stands in the middle of the screen
    // instead of leaving half of it empty; on the way into a level it stands beside them again.
    [Fact]
    public void OnTheWayToTheMenuThePictureStandsInTheMiddleOfTheScreen()
    {
        using var game = new GameRun(nameof(OnTheWayToTheMenuThePictureStandsInTheMiddleOfTheScreen), seed: 1);
        var run = game.Run;
        var loader = CustomSceneManager.instance!;
        var frame = loader.loadingImage!.Rect.ParentRect!;
        float Middle() => frame.WindowBounds.X + frame.WindowBounds.Width / 2f;

        loader.LoadSceneAsync(CustomSceneManager.MainMenuScene, false);
        run.StepFrames(2);
        Assert.InRange(Middle(), Screen.Width / 2f - 2f, Screen.Width / 2f + 2f);
        run.StepUntil(() => !loader.IsLoading, 600, "the menu to load");

        Assert.Null(LevelLauncher.Start(0, 0));
        run.StepFrames(2);
        Assert.True(frame.WindowBounds.X + frame.WindowBounds.Width < loader.detail!.GetComponent<RectTransform>()!.WindowBounds.X, "the picture lies over the level's details");
    }
}
