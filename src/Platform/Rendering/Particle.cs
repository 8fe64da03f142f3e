using System.Numerics;

namespace Hardpoint.Platform.Rendering;

/// <summary>One live particle: where it is (in its system's simulation space), how it moves and how it looks now.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in the system's simulation space, units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Size it was born with, in world units.</summary>
    public float StartSize;

    /// <summary>Colour it was born with.</summary>
    public Color StartColor;

    /// <summary>Current size after the size-over-life curve.</summary>
    public float Size;

    /// <summary>Current colour after the colour-over-life gradient.</summary>
    public Color Color;

    /// <summary>Spin of the picture about the view axis, in degrees.</summary>
    public float Rotation;

    /// <summary>Spin speed, degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>A random number from 0 to 1 fixed at birth, so each puff of smoke can look different.</summary>
    public float Seed;

    /// <summary>Fraction of its life used, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
