using System.Numerics;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>A car that blows apart: the body flips up, loose parts fly off, and the wreck settles after a few seconds.</summary>
public sealed class ExplosiveCar : Explosive
{
    private const float BodyPush = 10f;
    private const float PartPush = 100f;
    private const float UpwardModifier = 30f;
    private const float PartLifeSeconds = 2f;
    private const float WreckSettleSeconds = 5f;

    public Rigidbody? carBody;
    public Rigidbody[] carParts = [];

    public override void SelfExplode()
    {
        var centre = Transform.Position;
        if (carBody is not null && carBody)
        {
            carBody.IsKinematic = false;
            carBody.AngularVelocity = 3f * Vector3.UnitX;
            carBody.AddExplosionForce(BodyPush, centre, blastRadius, UpwardModifier, ForceMode.VelocityChange);
        }

        foreach (var part in carParts)
        {
            if (part is null || !part)
            {
                continue;
            }

            // A part flies on its own once it has come off, not dragged about by the body it left.
            part.Transform.SetParent(null, worldPositionStays: true);
            part.IsKinematic = false;
            part.AddExplosionForce(PartPush, centre, blastRadius, UpwardModifier, ForceMode.Acceleration);
            Destroy(part.GameObject, PartLifeSeconds);
        }

        base.SelfExplode();
        Invoke(nameof(SleepRigidBody), WreckSettleSeconds);
    }

    /// <summary>The wreck stops where it lies.</summary>
    public void SleepRigidBody()
    {
        if (carBody is not null && carBody)
        {
            carBody.IsKinematic = true;
        }
    }
}
