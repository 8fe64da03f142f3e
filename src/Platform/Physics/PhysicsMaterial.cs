namespace Hardpoint.Platform.Physics;

/// <summary>
/// How a surface feels to things that touch it (friction, bounce), and which impact effect a bullet plays on it.
/// Materials are shared assets compared by identity: the game looks a collider's material up in its table of
/// materials, so two materials with the same numbers are still different surfaces.
/// </summary>
public sealed class PhysicsMaterial
{
    /// <summary>Creates a material; friction and bounciness are checked here, when the asset is made.</summary>
    public PhysicsMaterial(string name, float friction = 0.6f, float bounciness = 0f)
    {
        if (!float.IsFinite(friction) || friction < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(friction), friction, "physics material " + name + ": friction must be 0 or more");
        }

        if (!float.IsFinite(bounciness) || bounciness < 0f || bounciness > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(bounciness), bounciness, "physics material " + name + ": bounciness must be 0 to 1");
        }

        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>The material's name, for logs and content tables.</summary>
    public string Name { get; }

    /// <summary>Friction coefficient of the surface (0 ice, 1 rubber).</summary>
    public float Friction { get; }

    /// <summary>How much of the speed of an impact comes back (0 dead, 1 perfect bounce).</summary>
    public float Bounciness { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
