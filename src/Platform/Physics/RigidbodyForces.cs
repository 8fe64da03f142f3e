using System.Numerics;
using Jitter2.LinearMath;

namespace Hardpoint.Platform.Physics;

/// <summary>The force, torque and explosion operations of a rigid body.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Pushes the body through its centre of mass; a kinematic body ignores forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            default:
                Velocity += force;
                break;
        }

        Wake();
    }

    /// <summary>Pushes the body along a direction given in its own axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Turns the body about a world axis; the length is the torque in newton-metres (or as the mode says).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingTorque += torque * mass;
                break;
            case ForceMode.Impulse:
                AngularVelocity += InverseInertiaTimes(torque);
                break;
            default:
                AngularVelocity += torque;
                break;
        }

        Wake();
    }

    /// <summary>Turns the body about an axis given in its own axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>
    /// The push of a blast: along the line from the blast centre (lowered by <paramref name="upwardsModifier"/>
    /// metres, which lifts the body) to the body's centre of mass, full strength at the centre and fading to
    /// nothing at <paramref name="radius"/> from the nearest point of the body's colliders. A radius of 0 pushes
    /// at full strength at any distance.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = WorldCenterOfMass;
        var nearest = NearestPointOfColliders(explosionPosition, centre);
        var distance = Vector3.Distance(nearest, explosionPosition);
        var falloff = 1f;
        if (radius > 0f)
        {
            if (distance >= radius)
            {
                return;
            }

            falloff = 1f - distance / radius;
        }

        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = centre - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Velocity of a world point of the body, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Velocity of a point given in the body's own axes, spin included, in world axes.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>Moves a kinematic body to a world position by the next physics step (it sweeps, pushing what is in the way).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns a kinematic body to a world rotation by the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    private Vector3 InverseInertiaTimes(Vector3 torque)
    {
        if (Body is null)
        {
            return torque / mass;
        }

        JVector t = torque;
        var inverse = Body.Jitter.Data.InverseInertiaWorld;
        return JVector.Transform(t, inverse);
    }

    private Vector3 NearestPointOfColliders(Vector3 point, Vector3 fallback)
    {
        if (Body is null || Body.Colliders.Count == 0)
        {
            return fallback;
        }

        var best = fallback;
        var bestDistance = float.MaxValue;
        foreach (var collider in Body.Colliders)
        {
            if (!collider.HasShape)
            {
                continue;
            }

            var candidate = collider.ClosestPointOnBounds(point);
            var d = Vector3.DistanceSquared(candidate, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }

        return best;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
