using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>The ragdoll half of a soldier's health: limbs that carry on with the motion the animation gave them.</summary>
public sealed partial class CharacterHealth
{
    private const float RagdollDrag = 1f;
    private const float RagdollAngularDrag = 2f;

    // Once the body has come down and barely moves, the limbs stiffen so the last wobbles (a knee left standing
    // up, an arm rocking on its elbow) die away and the body lies still well before it is cleared away.
    private const float SettleAfterSeconds = 1f;
    private const float SettleSpeed = 0.6f;
    private const float SettledDrag = 4f;
    private const float SettledAngularDrag = 10f;

    public Vector3[] currentRagdollPos = [];
    public Vector3[] lastRagdollPos = [];
    public Vector3[] velocities = [];

    private Joint[] ragdollJoints = [];
    private float ragdollSeconds;
    private bool ragdollSettled;

    /// <summary>True once the body has gone limp.</summary>
    public bool IsRagdoll { get; private set; }

    protected override void FixedUpdate()
    {
        if (IsRagdoll)
        {
            SettleRagdoll();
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

    /// <summary>
    /// The animation lets go: every limb becomes a falling body moving as it last moved, held to the limb above it
    /// by its joint, and the bones follow the bodies down.
    /// </summary>
    public void EnableRagdoll()
    {
        if (IsRagdoll)
        {
            return;
        }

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

        // Limbs of one body overlap where they meet and brush past each other as they fold (a forearm across
        // the hips); only the world should stop them.
        for (var i = 0; i < ragdollRigids.Length; i++)
        {
            for (var j = i + 1; j < ragdollRigids.Length; j++)
            {
                Physics.IgnoreCollision(ragdollRigids[i], ragdollRigids[j]);
            }
        }

        foreach (var joint in ragdollJoints)
        {
            joint.Enabled = true;
        }

        if (anim is not null)
        {
            anim.Enabled = false;
        }

        IsRagdoll = ragdollRigids.Length > 0;
    }

    private void SettleRagdoll()
    {
        ragdollSeconds += Time.FixedDeltaTime;
        if (ragdollSettled || ragdollSeconds < SettleAfterSeconds)
        {
            return;
        }

        foreach (var body in ragdollRigids)
        {
            if (body.Velocity.LengthSquared() > SettleSpeed * SettleSpeed)
            {
                return;
            }
        }

        ragdollSettled = true;
        foreach (var body in ragdollRigids)
        {
            body.Drag = SettledDrag;
            body.AngularDrag = SettledAngularDrag;
        }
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
        ragdollJoints = charRoot is null ? [] : charRoot.GetComponentsInChildren<Joint>(true).ToArray();
        foreach (var joint in ragdollJoints)
        {
            joint.Enabled = false;
        }

        for (var i = 0; i < ragdollRigids.Length; i++)
        {
            lastRagdollPos[i] = ragdollRigids[i].Transform.Position;
        }
    }
}
