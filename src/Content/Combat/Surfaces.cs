using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>
/// The surfaces of the world and what a bullet raises from each: dirt kicks up brown dust, concrete grey chips,
/// metal sparks, wood splinters, flesh a red spray. List order is the impact-effect order.
/// </summary>
public static class Surfaces
{
    public static readonly PhysicsMaterial Dirt = new("dirt", friction: 0.8f);
    public static readonly PhysicsMaterial Concrete = new("concrete", friction: 0.7f);
    public static readonly PhysicsMaterial Metal = new("metal", friction: 0.4f, bounciness: 0.2f);
    public static readonly PhysicsMaterial Wood = new("wood", friction: 0.6f, bounciness: 0.1f);
    public static readonly PhysicsMaterial Flesh = new("flesh", friction: 0.9f);

    /// <summary>The "Materials" asset: every surface, flesh last (the ragdoll's).</summary>
    public static GlobalPhysicsMaterials List() => new() { phMatreials = [Dirt, Concrete, Metal, Wood, Flesh] };

    /// <summary>The impact effect of each surface, in list order.</summary>
    public static GameObject[] ImpactEffects() =>
    [
        FightEffects.Impact("Impact dirt", new Color(0.45f, 0.36f, 0.25f, 0.9f), ParticleLook.Smoke, 10, 3f, 0.6f),
        FightEffects.Impact("Impact concrete", new Color(0.7f, 0.7f, 0.68f, 0.9f), ParticleLook.Chunk, 12, 5f, 1f),
        FightEffects.Impact("Impact metal", new Color(1f, 0.8f, 0.4f), ParticleLook.Spark, 14, 8f, 0.8f),
        FightEffects.Impact("Impact wood", new Color(0.55f, 0.38f, 0.2f), ParticleLook.Chunk, 10, 4f, 1f),
        FightEffects.Impact("Impact flesh", new Color(0.6f, 0.05f, 0.05f, 0.9f), ParticleLook.Smoke, 12, 2.5f, 0.8f),
    ];

    /// <summary>Puts a fight's effects into a scene: impacts, the player's and the enemies' tracers, the blast.</summary>
    public static CombatEffects AddEffects(Transform? parent)
    {
        var go = new GameObject("Combat effects", parent);
        go.SetActive(false);
        var effects = go.AddComponent<CombatEffects>();
        effects.bulletImpactEffects = ImpactEffects();
        effects.bulletTracer = FightEffects.Tracer("Tracer", new Color(1f, 0.9f, 0.55f));
        effects.bulletTracerAI = FightEffects.Tracer("Tracer enemy", new Color(1f, 0.55f, 0.35f));
        effects.grenadeExplosion = FightEffects.Explosion();
        go.SetActive(true);
        return effects;
    }
}
