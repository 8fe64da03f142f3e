using Hardpoint.Content.Effects;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Hud;

/// <summary>
/// Builds the in-level HUD into the gameplay scene being built: the floating health bars' canvas, the player's
/// HUD with its controls, the result screen, the pause screen and the manager of the screen effects.
/// Canvases, bottom to top: health bars 100, popups 105, HUD 110, result 120, pause 130.
/// </summary>
public static class HudPrefab
{
    public const int PopupSortingOrder = 105;
    public const int HudSortingOrder = 110;
    public const int ResultSortingOrder = 120;
    public const int PauseSortingOrder = 130;

    /// <summary>Registers the floating health bar template the enemies put on the HUD, and the HUD's gallery and fight-gallery scenes.</summary>
    public static void Install()
    {
        Runtime.Current.Resources.Register(HealthBar.ResourceName, HealthBarTemplate.Build);
        HudGallery.RegisterAll();
        HudFightGallery.RegisterAll();
    }

    /// <summary>Builds the HUD; the level-end step shows <see cref="PlayerCanvas.resultScreen"/> as its result.</summary>
    public static PlayerCanvas Build()
    {
        UiKit.Canvas("Health Bar Canvas", HealthBar.CanvasSortingOrder);
        UiKit.Canvas("Popup Canvas", PopupSortingOrder).GameObject.AddComponent<PopupTextPool>();

        var root = UiKit.Canvas("Player HUD", HudSortingOrder);
        var hud = root.GameObject.AddComponent<PlayerCanvas>();
        var pause = root.GameObject.AddComponent<PauseMenu>();
        HudPlayLayer.Build(root, hud);
        HudControls.Build(root, hud, pause);

        ResultScreenBuilder.Build(UiKit.Canvas("Result Canvas", ResultSortingOrder), hud);
        PauseScreenBuilder.Build(UiKit.Canvas("Pause Canvas", PauseSortingOrder), pause);

        // The radial blur it flares and greys is one of the level camera's image effects (see CameraLook).
        var effects = new GameObject("Screen Effects");
        effects.AddComponent(new EffectsManager
        {
            bulletImpactEffects = EffectsContent.Surfaces.Select(surface => Effect("Effects/Impact/" + surface)).ToArray(),
            bulletTracer = Effect("Effects/Tracer"),
            bulletTracerAI = Effect("Effects/Tracer"),
            grenadeExplosion = Effect("Effects/Explosion"),
        });
        return hud;
    }

    // The effect templates, in the surfaces' order; a run without the effects content plays none, and a template
    // without a particle system at its root is left out (the manager restarts one system with its children).
    private static ParticleSystem? Effect(string name) =>
        Runtime.Current.Resources.Contains(name) ? Resources.Load<GameObject>(name)?.GetComponent<ParticleSystem>() : null;
}
