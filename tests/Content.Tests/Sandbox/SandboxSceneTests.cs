/*
 * Plays the sandbox scene headlessly and checks its loop: the soldier walks to cover, shoots the
 * barrel, the blast throws the crates, and the scene starts again. Both tests get a running scene
 * and its director from Start, then step frames until the director's counters show the moment they
 * wait for. Positions are judged against the director's recorded crate starts or against values
 * read before the wait.
 */
using System.Numerics;
using Hardpoint.Content.Sandbox;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Sandbox;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because SceneManager
/// and the object search are static.
/// </summary>
[Collection("Game")]
public sealed class SandboxSceneTests : IDisposable
{
    /// <summary>
    /// 60 * 30 gives 1800 frames, or 30 seconds at 60 frames a second; a wait that passes this
    /// limit fails with its description.
    /// </summary>
    private const int FramesPerRound = 60 * 30;

    private readonly DataFolder folder = new("sandbox");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SoldierTakesCoverAndShootsTheBarrelWhoseBlastThrowsTheNearCratesHardest()
    {
        using var run = Start(out var director);

        run.StepUntil(() => director.Explosions > 0, FramesPerRound, "the barrel to blow up");
        // The crates need time to fly after the blast; measured at once, they would still be near
        // their starts.
        run.StepSeconds(0.6);

        Assert.InRange(director.CoverMissMetres, 0f, 0.15f);
        Assert.InRange(director.shooter!.ShotsFired, 1, 8);
        var (nearest, farthest) = NearestAndFarthestCrate(director);
        var nearMoved = Vector3.Distance(director.crates[nearest].Transform.Position, director.CrateStarts[nearest]);
        var farMoved = Vector3.Distance(director.crates[farthest].Transform.Position, director.CrateStarts[farthest]);
        Assert.True(nearMoved > farMoved, "the nearest crate moved " + nearMoved + " m, the farthest " + farMoved + " m");
        Assert.True(nearMoved > 1f, "the nearest crate moved only " + nearMoved + " m");
        Assert.Empty(run.Errors.Select(e => e.Text));
    }

    [Fact]
    public void SceneStartsAgainWithEverythingBackInPlaceAndPlaysThroughASecondTime()
    {
        using var run = Start(out var director);
        var soldierStart = director.soldier!.Transform.Position;
        var barrelStart = director.barrel!.Transform.Position;

        run.StepUntil(() => director.Loops == 1, FramesPerRound, "the scene to start again");

        Assert.Equal(SandboxStep.Walk, director.Step);
        Assert.True(Vector3.Distance(soldierStart, director.soldier.Transform.Position) < 0.05f, "the soldier starts again at " + director.soldier.Transform.Position);
        Assert.True(director.barrel.GameObject.ActiveInHierarchy && !director.barrel.isDead, "the barrel is not back");
        Assert.Equal(barrelStart, director.barrel.Transform.Position);
        for (var i = 0; i < director.crates.Length; i++)
        {
            Assert.True(Vector3.Distance(director.CrateStarts[i], director.crates[i].Transform.Position) < 0.01f, "crate " + i + " starts again at " + director.crates[i].Transform.Position);
        }

        // Explosions counts on through the restart, so 2 means the blast of the second round.
        run.StepUntil(() => director.Explosions == 2, FramesPerRound, "the barrel to blow up a second time");
        Assert.InRange(director.CoverMissMetres, 0f, 0.15f);
        Assert.Empty(run.Errors.Select(e => e.Text));
    }

    private static TestRuntime Start(out SandboxDirector director)
    {
        var run = new TestRuntime();
        GameContent.Install();
        SceneManager.LoadStartupScene(GameContent.StartupScene);
        // Additive loading keeps the startup scene loaded beside the sandbox.
        SceneManager.LoadScene(SandboxContent.SceneName, LoadSceneMode.Additive);
        run.Step();
        director = EngineObject.FindAnyObjectByType<SandboxDirector>() ?? throw new InvalidOperationException("the sandbox has no director");
        return run;
    }

    /// <summary>
    /// Ranks crates by where they started, not where the blast left them, so being thrown cannot
    /// change which one counts as nearest. With start distances of 4, 1 and 6 m the order is 1, 0,
    /// 2 and the result is (1, 2).
    /// </summary>
    private static (int Nearest, int Farthest) NearestAndFarthestCrate(SandboxDirector director)
    {
        var blast = SandboxScene.BarrelPosition;
        var order = Enumerable.Range(0, director.crates.Length).OrderBy(i => Vector3.Distance(director.CrateStarts[i], blast)).ToArray();
        return (order[0], order[^1]);
    }
}
