/*
 * Keeps inactive final-shot bullets in a queue for reuse. Get takes the one at the front, making
 * it through AddShots when none waits, and ReturnToPool hides a bullet and puts it at the back.
 * Activating the bullet is left to the caller, and that is what starts its camera and slow motion
 * in Projectile.OnEnable.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Combat;

/// <summary>A first-in-first-out pool of final-shot bullets made from the "bullet" resource.</summary>
public sealed class ProjectileBulletPool : Component
{
    public const string ResourceName = "bullet";

    private static ProjectileBulletPool? instance;

    private readonly Queue<Projectile> pool = new();

    /// <summary>
    /// Gives null before a pool has awoken and after it is destroyed; if several awake, the last
    /// one is found.
    /// </summary>
    public static ProjectileBulletPool? Instance => instance is not null && instance.IsAlive ? instance : null;

    /// <summary>Bullets waiting in the pool.</summary>
    public int Count => pool.Count;

    protected override void Awake() => instance = this;

    /// <summary>The oldest pooled bullet, still inactive and where it was; an empty pool makes one.</summary>
    public Projectile Get(Vector3 position, Vector3 direction)
    {
        if (pool.Count == 0)
        {
            // Position and direction reach only a bullet made here; one already waiting ignores
            // them, so the caller has to place it.
            AddShots(1, position, direction);
        }

        return pool.Dequeue();
    }

    public void AddShots(int count, Vector3 position, Vector3 direction)
    {
        var template = Resources.Load<GameObject>(ResourceName) ?? throw new InvalidOperationException("There is no \"" + ResourceName + "\" resource to make final-shot bullets from");
        // A direction no longer than 0.00001 gives no usable heading, so the bullet gets the
        // identity rotation instead.
        var rotation = direction.LengthSquared() > 1e-10f ? Rotation3.LookRotation(direction) : Quaternion.Identity;
        for (var i = 0; i < count; i++)
        {
            var copy = Instantiate(template, position, rotation);
            var projectile = copy.GetComponent<Projectile>() ?? throw new InvalidOperationException(template.Name + " carries no projectile");
            copy.SetActive(false);
            pool.Enqueue(projectile);
        }
    }

    public void ReturnToPool(Projectile projectile)
    {
        projectile.GameObject.SetActive(false);
        pool.Enqueue(projectile);
    }
}
