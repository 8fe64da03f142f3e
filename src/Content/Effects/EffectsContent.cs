using Hardpoint.Platform.Core;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Effects;

/// <summary>
/// The game's particle effects as named templates ("Effects/Explosion", "Effects/Impact/Metal", ...), and the
/// "EffectsTest" scene that shows them, their sounds, shadows and the screen effects together.
/// </summary>
public static class EffectsContent
{
    /// <summary>The scene that shows every effect in a loop.</summary>
    public const string TestSceneName = "EffectsTest";

    /// <summary>The surfaces a bullet has an impact effect for.</summary>
    public static IReadOnlyList<string> Surfaces { get; } = ["Dirt", "Concrete", "Metal", "Wood", "Flesh"];

    /// <summary>Registers the templates and the test scene with the current run.</summary>
    public static void Install()
    {
        var resources = Runtime.Current.Resources;
        resources.Register("Effects/MuzzleFlash", EffectTemplates.MuzzleFlash);
        resources.Register("Effects/Tracer", EffectTemplates.Tracer);
        resources.Register("Effects/Explosion", EffectTemplates.Explosion);
        resources.Register("Effects/Fire", EffectTemplates.Fire);
        resources.Register("Effects/Smoke", EffectTemplates.SmokeColumn);
        resources.Register("Effects/Dust", EffectTemplates.DustPuff);
        foreach (var surface in Surfaces)
        {
            resources.Register("Effects/Impact/" + surface, () => EffectTemplates.Impact(surface));
        }

        SceneManager.Register(TestSceneName, EffectsTestScene.Build);
    }
}
