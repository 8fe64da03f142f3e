using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Physics;

/// <summary>What a collision callback receives: the other collider, how fast they met, and where they touch.</summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The velocity of the other body relative to the receiver's, in m/s.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The contact points; may be empty when the bodies only just touched.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>The first contact point; a point with a zero normal when there is none.</summary>
    public ContactPoint GetContact(int index) => index < Contacts.Count ? Contacts[index] : default;
}
