using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Effects;

/// <summary>
/// The look of the camera a fight is seen through, as its image effects in the order they run over its picture: the
/// effect holder's film of grime and its worn-film grain; the radial blur that flares with slow motion and greys the
/// world at low health (the effects manager drives it); the war-film colour grade; and the dirty lens. Each is light
/// enough that a soldier at the far end of a street still stands out, and none touches the middle of the view, where
/// the player aims, more than the grade does. Together they cost one extra picture a frame: everything but a blur
/// changes a pixel from its own colour, so the renderer folds it all into one draw.
/// </summary>
public static class CameraLook
{
    /// <summary>
    /// The holder's own blur is left off: a blur reads the picture around every pixel, which costs the software
    /// rasteriser over 3 ms a frame for a softening of the edges the player hardly sees, and the radial blur after it already flares
    /// when it matters.
    /// </summary>
    public const float EdgeBlur = 0f;
    public const int EdgeBlurSamples = 4;
    public const float HolderDirt = 0.12f;
    public const float FilmWear = 0.2f;
    public const float GradeContribution = 1f;
    public const float LensDirt = 0.3f;

    /// <summary>Puts the look's image effects on a camera's object, after its other components; returns them in order.</summary>
    public static IReadOnlyList<Component> AddTo(GameObject camera) =>
    [
        camera.AddComponent(new PostEffects
        {
            blurMaterial = EffectMaterial("Edge blur"),
            blurAmount = EdgeBlur,
            sampleAmount = EdgeBlurSamples,
            dirtMaterial = EffectMaterial("Grime"),
            dirtAmount = HolderDirt,
            glitchMat = EffectMaterial("Film wear"),
            glitch = FilmWear,
        }),
        camera.AddComponent(new PostEffect { Shader = PostEffectShader.RadialBlur, Material = EffectMaterial("Radial blur") }),
        camera.AddComponent<RadialBlur>(),
        camera.AddComponent(new LookUpScript { lutMaterial = EffectMaterial("Colour grade"), lutAmount = GradeContribution }),
        camera.AddComponent(new LenseDirt { PostProcessMat = EffectMaterial("Lens dirt"), dirtAmount = LensDirt }),
    ];

    // Each effect has a material of its own: the materials carry the effects' amounts from frame to frame.
    private static Material EffectMaterial(string name) => new(name, Color.White) { Unlit = true };
}
