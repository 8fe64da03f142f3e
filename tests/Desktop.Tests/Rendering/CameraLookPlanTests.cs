/*
 * Checks the PostPlan made from a level's camera in a seeded game run. EnterLevel brings the game
 * into the level and returns the camera; a test then changes effects or game state, steps the game
 * so that its scripts take the change in, and calls Build. Passes lists the effects with their
 * materials, Steps the operations they become, and Draws the ranges of steps drawn together. The
 * one plan is built again after each change, so results must be read before the next Build.
 */
using Hardpoint.Content.Effects;
using Hardpoint.Content.Tests;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Desktop.Tests.Game;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Tests.Rendering;

/// <summary>The frame's full-screen work over a real level's camera: its image effects, their parameters and how few draws they take.</summary>
[Collection(GameCollection.Name)]
public sealed class CameraLookPlanTests : IDisposable
{
    private const int Width = 896;
    private const int Height = 504;

    /// <summary>
    /// The tests reach into static game state such as GameManager.Instance, so they share a
    /// collection, whose tests xUnit does not run in parallel.
    /// </summary>
    private readonly GameRun game = new("camera-look", seed: 3);
    private readonly PostPlan plan = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLevelCamerasEffectsAreDrawnInTheirOrderWithTheirMaterialsParameters()
    {
        var camera = EnterLevel();
        var holder = camera.GetComponent<PostEffects>()!;
        var dirt = camera.GetComponent<LenseDirt>()!;
        var grade = camera.GetComponent<LookUpScript>()!;
        var blur = camera.GetComponent<RadialBlur>()!;

        plan.Build(camera, Width, Height);

        // The level opens with the radial blur's flare; the holder's own blur is left at nothing on this camera.
        Assert.Equal(
            [
                (PostEffectShader.LensDirt, holder.dirtMaterial),
                (PostEffectShader.Glitch, holder.glitchMat),
                (PostEffectShader.RadialBlur, blur.blurMaterial),
                (PostEffectShader.ColorGrade, grade.lutMaterial),
                (PostEffectShader.LensDirt, dirt.PostProcessMat),
            ],
            plan.Passes.Select(p => (p.Shader, (Material?)p.Material)));
        Assert.Equal(CameraLook.HolderDirt, plan.Passes[0].Value("_RadialAmount", -1f));
        Assert.Equal(CameraLook.FilmWear, plan.Passes[1].Value("_GlitchEffect", -1f));
        // The flare is already fading, so only a range can be given for its size; the next line
        // ties the pass to the component's exact value.
        Assert.InRange(plan.Passes[2].Value("_EffectAmount", -1f), 0.05f, EffectsManager.BlurFlare);
        Assert.Equal(blur.blurAmount, plan.Passes[2].Value("_EffectAmount", -1f));
        Assert.Equal(CameraLook.GradeContribution, plan.Passes[3].Value("_Contribution", -1f));
        Assert.Equal(CameraLook.LensDirt, plan.Passes[4].Value("_RadialAmount", -1f));

        // Once the holder's own blur has a strength it becomes the first pass, ahead of the
        // holder's dirt. The material tells it from the camera's RadialBlur, which uses the same
        // shader.
        holder.blurAmount = 0.02f;
        game.Run.Step();
        plan.Build(camera, Width, Height);
        Assert.Equal((PostEffectShader.RadialBlur, holder.blurMaterial), (plan.Passes[0].Shader, (Material?)plan.Passes[0].Material));
        Assert.Equal(0.02f, plan.Passes[0].Value("_EffectAmount", -1f));
        Assert.Equal(CameraLook.EdgeBlurSamples, plan.Passes[0].Value("_Samples", -1f));
    }

    [Fact]
    public void AnEffectThatIsOffOrHasNothingToDoIsNotDrawn()
    {
        var camera = EnterLevel();
        var dirt = camera.GetComponent<LenseDirt>()!;
        var holder = camera.GetComponent<PostEffects>()!;
        // Two ways for an effect to drop out: a disabled component and a strength of zero. The
        // holder stays enabled, so its dirt must still be drawn.
        dirt.Enabled = false;
        holder.glitch = 0f;
        game.Run.Step();

        plan.Build(camera, Width, Height);

        Assert.DoesNotContain(plan.Passes, p => p.Material == dirt.PostProcessMat);
        Assert.DoesNotContain(plan.Passes, p => p.Material == holder.glitchMat);
        Assert.Contains(plan.Passes, p => p.Material == holder.dirtMaterial);
    }

    [Fact]
    public void TheLookTakesOneDrawOnceTheStartingFlareHasFadedAndOneMoreWhileSlowMotionFlaresIt()
    {
        var camera = EnterLevel();
        var blur = camera.GetComponent<RadialBlur>()!;
        game.Run.StepUntil(() => blur.blurAmount == 0f, 60 * 5, "the radial blur's flare to fade");
        game.Run.Step();

        plan.Build(camera, Width, Height);
        // A single draw that starts at step 0 and covers every step.
        Assert.Equal([new PostDraw(0, plan.Steps.Count)], plan.Draws);
        // With the blur gone, the dirt, glitch, grade and dirt passes become these four
        // operations, in the same order.
        Assert.Equal([PostOp.Dirt, PostOp.Grain, PostOp.Grade, PostOp.Dirt], plan.Steps.Select(s => s.Op));

        // Low health greys the world: still one draw.
        GameManager.Instance!.playerMain!.GetComponent<CharacterHealth>()!.currentHealth = 60;
        game.Run.StepFrames(2);
        plan.Build(camera, Width, Height);
        Assert.Single(plan.Draws);
        Assert.Contains(plan.Steps, s => s.Op == PostOp.Grey);

        EffectsManager.Instance!.EnhanceRadialBlur();
        game.Run.Step();
        plan.Build(camera, Width, Height);
        Assert.Equal(2, plan.Draws.Count);
        // First is an index into Steps. The blur reads around its pixel, so it cannot follow other
        // operations within a draw and has to open a second one.
        Assert.Equal(PostOp.RadialBlur, plan.Steps[plan.Draws[1].First].Op);
    }

    // Slow motion's flare draws one smooth smear: along a corner's streak, the longest there is, the taps are no
    // farther apart than a pixel and a half, where four taps over fifty pixels drew four copies of the player.
    [Fact]
    public void SlowMotionsFlareIsTappedCloselyEnoughToReadAsOneSmear()
    {
        var camera = EnterLevel();
        EffectsManager.Instance!.EnhanceRadialBlur();
        game.Run.Step();
        plan.Build(camera, Width, Height);
        var flare = plan.Passes.Single(p => p.Shader == PostEffectShader.RadialBlur && p.Material == camera.GetComponent<RadialBlur>()!.blurMaterial);

        // Half the diagonal, about 514 pixels at 896 by 504, is the way from the centre to a
        // corner; the blur's reach is the share of it that a streak covers. With taps 1.5 pixels
        // apart, a 13-pixel streak needs 9 of them.
        var cornerStreak = PostPlan.Reach(PostPlan.Blur(flare)) * 0.5f * MathF.Sqrt(Width * Width + Height * Height);
        var taps = PostPlan.RadialTaps(flare, Width, Height);
        Assert.True(cornerStreak / taps <= PostPlan.RadialTapSpacing, taps + " taps over a " + cornerStreak + "-pixel streak");
    }

    /// <summary>
    /// Enters the level and steps once more, so that the camera's effects have run before a plan is
    /// built from them.
    /// </summary>
    private Camera EnterLevel()
    {
        GameLevel.Enter(game.Run, 0, 0);
        game.Run.Step();
        return GameManager.ViewCamera!;
    }
}
