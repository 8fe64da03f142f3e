/*
 * Checks how EffectsManager drives the blur, the camera roll and the bullet impacts. The first
 * three tests run in a full level and change the effect through TimeManager or EffectsManager; two
 * of them then step frames until the value is back at exactly zero and measure the time that took.
 * The impact test needs no level and runs on a bare TestRuntime.
 */
using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Hud;

[Collection("SaveData")]
public sealed class ScreenEffectsTests
{
    // The fade runs on game time: at half speed the flare lasts twice as long on the wall clock.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheSlowMotionBlurFadesFromItsFlareToNothingInAboutOneAndTwoThirdGameSeconds(float timeScale)
    {
        using var level = HudFixture.InLevel();
        var blur = EngineObject.FindAnyObjectByType<RadialBlur>()!;
        // The level opens with a blur of its own, which must be gone first or the flare could not
        // be told apart from it.
        level.Run.StepUntil(() => blur.blurAmount == 0f, 400, "the level's opening blur to fade");
        var time = TimeManager.Instance!;

        time.ChangeTime(0.5f);
        Assert.Equal(EffectsManager.BlurFlare, blur.blurAmount);
        // The first change sets off the flare; this one sets the speed at which the fade is
        // measured.
        time.ChangeTime(timeScale);
        Assert.Equal(timeScale, Time.TimeScale);
        var start = level.Run.RealSecondsElapsed;
        level.Run.StepUntil(() => blur.blurAmount == 0f, 600, "the blur to fade");

        // Real seconds times the time scale gives game seconds: at 0.5 the fade takes about 3.33
        // real seconds, and 3.33 * 0.5 is about 1.67.
        Assert.InRange((level.Run.RealSecondsElapsed - start) * timeScale, 1.64, 1.70);
        Assert.Equal(0f, blur.blurMaterial!.GetFloat(blur.blurProperty, -1f));
    }

    [Fact]
    public void ARollKickOfFourDegreesSettlesInAboutThreeQuartersOfASecond()
    {
        using var level = HudFixture.InLevel();
        var camera = new GameObject("Rig Camera").AddComponent<VirtualCamera>();
        var effects = EffectsManager.Instance!;
        effects.cams.Add(camera);

        effects.dutch = 4f;
        var start = level.Run.RealSecondsElapsed;
        level.Run.Step();
        // One frame has already passed, so the roll may have dropped a little below 4 when it
        // reaches the camera.
        Assert.InRange(camera.Dutch, 3.8f, 4f);
        level.Run.StepUntil(() => effects.dutch == 0f, 120, "the roll to settle");

        Assert.InRange(level.Run.RealSecondsElapsed - start, 0.71, 0.75);
        Assert.Equal(0f, camera.Dutch);
    }

    [Fact]
    public void AHurtPlayerRollsTheCameraBetweenMinusThreeAndFourDegrees()
    {
        using var level = HudFixture.InLevel();
        var effects = EffectsManager.Instance!;
        var seen = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            effects.EnhanceGlitch();
            seen.Add(effects.dutch);
        }

        // The second argument of Range is a count, so the eight expected values are the whole
        // degrees from -3 to 4, zero included. The 300 calls make it very unlikely that a possible
        // value is missed.
        Assert.Equal(Enumerable.Range(-3, 8).Select(d => (float)d).ToHashSet(), seen);
    }

    // One impact object per surface: a second impact in the same frame moves and restarts it.
    [Fact]
    public void TwoImpactsInOneFrameOnOneSurfaceShowOnlyTheSecond()
    {
        using var run = new TestRuntime();
        var effects = new GameObject("Effects").AddComponent<EffectsManager>();
        var template = GameObject.CreateTemplate("Dust").AddComponent(new ParticleSystem { Duration = 1f });
        // The slot starts out holding the template. The first PlayImpact puts a live instance in
        // its place, which the second call then reuses.
        effects.bulletImpactEffects = [template];

        effects.PlayImpact(0, new Vector3(1f, 0f, 5f), Vector3.UnitY);
        var first = effects.bulletImpactEffects[0];
        effects.PlayImpact(0, new Vector3(-2f, 0f, 8f), Vector3.UnitX);

        var shown = effects.bulletImpactEffects[0]!;
        Assert.Same(first, shown);
        Assert.NotSame(template, shown);
        Assert.Single(EngineObject.FindObjectsByType<ParticleSystem>());
        Assert.Equal(new Vector3(-2f, 0f, 8f), shown.Transform.Position);
        Assert.True(shown.IsPlaying);
        Assert.False(template.IsPlaying);
    }
}
