using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The level's pooled fight effects: impact puffs per surface, the player's and the enemies' tracers and the
/// grenade blast. Each template gets a few copies made once; a copy that has finished is reused, so a long
/// firefight makes no new objects.
/// </summary>
public sealed class CombatEffects : Component
{
    private const int CopiesPerTemplate = 6;

    private static CombatEffects? instance;

    public GameObject[] bulletImpactEffects = [];
    public GameObject? bulletTracer;
    public GameObject? bulletTracerAI;
    public GameObject? grenadeExplosion;

    private readonly Dictionary<GameObject, List<ParticleSystem>> pools = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, int> nextCopy = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised for every effect played, with its template, place and facing.</summary>
    public event Action<GameObject, Vector3, Vector3>? Played;

    public static CombatEffects? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<CombatEffects>();

    protected override void Awake()
    {
        foreach (var template in bulletImpactEffects)
        {
            Warm(template);
        }

        Warm(bulletTracer);
        Warm(bulletTracerAI);
        Warm(grenadeExplosion);
    }

    /// <summary>Plays an effect at a point, its forward axis along <paramref name="normal"/> (none when zero).</summary>
    public void PlayEffectNormal(GameObject? effect, Vector3 point, Vector3 normal)
    {
        if (effect is null)
        {
            return;
        }

        var rotation = normal.LengthSquared() > 1e-10f ? Rotation3.LookRotation(normal, Math.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) : Quaternion.Identity;
        var system = Take(effect);
        if (system is not null)
        {
            system.Transform.SetPositionAndRotation(point, rotation);
            system.Stop(true, true);
            system.Play();
        }

        Played?.Invoke(effect, point, normal);
    }

    public void PlayEffect(GameObject? effect, Vector3 point) => PlayEffectNormal(effect, point, Vector3.Zero);

    private void Warm(GameObject? template)
    {
        if (template is null || pools.ContainsKey(template))
        {
            return;
        }

        var copies = new List<ParticleSystem>(CopiesPerTemplate);
        for (var i = 0; i < CopiesPerTemplate; i++)
        {
            var copy = Instantiate(template, Transform);
            copy.SetActive(true);
            if (copy.GetComponent<ParticleSystem>() is { } system)
            {
                copies.Add(system);
            }
        }

        pools[template] = copies;
        nextCopy[template] = 0;
    }

    // The oldest copy is taken in turn; when all still play, the oldest is cut short, which the eye never misses
    // in a burst of fire.
    private ParticleSystem? Take(GameObject template)
    {
        if (!pools.TryGetValue(template, out var copies))
        {
            Warm(template);
            copies = pools[template];
        }

        if (copies.Count == 0)
        {
            return null;
        }

        var index = nextCopy[template];
        nextCopy[template] = (index + 1) % copies.Count;
        return copies[index];
    }
}
