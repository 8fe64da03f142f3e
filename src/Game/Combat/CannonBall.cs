/*
 * Turns the shell's first collision into one effect, turned along the surface normal, and destroys
 * the shell's object.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>A simple shell: where it first lands it leaves its effect and is gone.</summary>
public sealed class CannonBall : Component, ICollisionListener
{
    public GameObject? deathEffect;

    private bool landed;

    public void OnCollisionEnter(Collision collision)
    {
        if (landed)
        {
            return;
        }

        // Set before spawning, so another contact arriving before the object is gone can't leave a
        // second effect.
        landed = true;
        if (deathEffect is not null && deathEffect)
        {
            // Without contact points, the effect faces straight up.
            var normal = collision.Contacts.Count > 0 ? collision.GetContact(0).Normal : System.Numerics.Vector3.UnitY;
            Instantiate(deathEffect, Transform.Position, Rotation3.LookRotation(normal));
        }

        Destroy(GameObject);
    }

    public void OnCollisionExit(Collision collision)
    {
    }
}
