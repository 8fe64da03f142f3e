using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>The ragdoll half of a soldier's health: limbs that carry on with the motion the animation gave them.</summary>
public sealed partial class CharacterHealth
{
    private const float RagdollDrag = 1f;
    private const float RagdollAngularDrag = 2f;

    public Vector3[] currentRagdollPos = [];
    public Vector3[] lastRagdollPos = [];
    public Vector3[] velocities = [];

    /// <summary>True once the body has gone limp.</summary>
    public bool IsRagdoll { get; private set; }

    protected override void FixedUpdate()
    {
        if (IsRagdoll)
        {
            return;
        }

        for (var i = 0; i < ragdollRigids.Length && i < velocities.Length; i++)
        {
            var position = ragdollRigids[i].Transform.Position;
            currentRagdollPos[i] = position;
            velocities[i] = currentRagdollPos[i] - lastRagdollPos[i];
            lastRagdollPos[i] = position;
        }
    }

    /// <summary>The animation lets go: every limb becomes a falling body moving as it last moved.</summary>
    public void EnableRagdoll()
    {
        foreach (var collider in ragdollCols)
        {
            collider.IsTrigger = false;
        }

        // The tracking keeps each limb's move over one physics step; over the step's length it is the limb's speed.
        var step = Math.Max(Time.FixedDeltaTime, 1e-4f);
        for (var i = 0; i < ragdollRigids.Length; i++)
        {
            var body = ragdollRigids[i];
            body.IsKinematic = false;
            body.Drag = RagdollDrag;
            body.AngularDrag = RagdollAngularDrag;
            body.Velocity = i < velocities.Length ? velocities[i] / step : Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        if (anim is not null)
        {
            anim.Enabled = false;
        }

        IsRagdoll = ragdollRigids.Length > 0;
    }

    public void DisableRagdoll()
    {
    }

    /// <summary>Makes every ragdoll collider a hit zone.</summary>
    public void SetupBodyParts()
    {
        foreach (var collider in ragdollCols)
        {
            if (collider.GetComponent<BodyPart>() is null)
            {
                collider.GameObject.AddComponent<BodyPart>().characterHealth = this;
            }
        }
    }

    public void RemoveBodyParts()
    {
        foreach (var part in GetComponentsInChildren<BodyPart>(true))
        {
            Destroy(part);
        }
    }

    private void AllocateRagdollTracking()
    {
        currentRagdollPos = new Vector3[ragdollRigids.Length];
        lastRagdollPos = new Vector3[ragdollRigids.Length];
        velocities = new Vector3[ragdollRigids.Length];
        for (var i = 0; i < ragdollRigids.Length; i++)
        {
            lastRagdollPos[i] = ragdollRigids[i].Transform.Position;
        }
    }
}
