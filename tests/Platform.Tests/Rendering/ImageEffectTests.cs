/*
 * Checks which post effects a camera lists for drawing: those enabled on its own object, in
 * component order. The effects are added once, then switched on and off between two calls to
 * GetImagePasses.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Rendering;

public sealed class ImageEffectTests
{
    [Fact]
    public void ACameraRunsTheEffectsOnItsOwnObjectThatAreOnInTheOrderOfItsComponents()
    {
        using var run = new TestRuntime();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var fade = camera.GameObject.AddComponent(new PostEffect { Shader = PostEffectShader.Fade });
        var off = camera.GameObject.AddComponent(new PostEffect { Shader = PostEffectShader.Glitch, Enabled = false });
        var blur = camera.GameObject.AddComponent(new PostEffect { Shader = PostEffectShader.RadialBlur });
        // Enabled, but on another object, so it must not show up in the camera's passes.
        new GameObject("Elsewhere").AddComponent(new PostEffect { Shader = PostEffectShader.LensDirt });
        var passes = new List<ImagePass>();

        camera.GetImagePasses(passes);
        Assert.Equal([new ImagePass(PostEffectShader.Fade, fade.Material), new ImagePass(PostEffectShader.RadialBlur, blur.Material)], passes);

        off.Enabled = true;
        fade.Enabled = false;
        // The same list is passed again without being cleared, and must hold just the two current
        // passes, so GetImagePasses replaces its contents.
        camera.GetImagePasses(passes);
        Assert.Equal([PostEffectShader.Glitch, PostEffectShader.RadialBlur], passes.Select(p => p.Shader));
    }
}
