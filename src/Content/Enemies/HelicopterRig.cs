using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Enemies;

/// <summary>
/// The show around an attack helicopter: its rotors turn, it waits off stage until the player reaches its cover
/// (<see cref="Arrive"/>), and when it dies it trails smoke, spins down out of the sky and bursts on the ground.
/// </summary>
public sealed class HelicopterRig : Component
{
    public const string ArriveMessage = nameof(Arrive);
    public const string CrashMessage = nameof(Crash);
    public const string SmokeResource = "Effects/Smoke";
    public const string ExplosionResource = "Effects/Explosion";

    private const float RotorDegreesPerSecond = 1400f;
    private const float TailRotorDegreesPerSecond = 2200f;
    private const float DeadSpinDegreesPerSecond = 160f;
    private const float GroundHeight = 1.2f;

    public Transform? mainRotor;
    public Transform? tailRotor;
    public AIHelicopter? flight;
    public bool crashed;
    public bool burst;

    private float rotorAngle;

    protected override void Start()
    {
        if (flight is not null && flight.target is null)
        {
            flight.target = GameObject.FindWithTag(Statics.Instance.playerTag)?.Transform;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var spin = crashed ? 0.45f : 1f;
        rotorAngle = (rotorAngle + RotorDegreesPerSecond * spin * dt) % 360f;
        if (mainRotor is not null)
        {
            mainRotor.LocalRotation = Rotation3.Euler(0f, rotorAngle, 0f);
        }

        if (tailRotor is not null)
        {
            tailRotor.LocalRotation = Rotation3.Euler(rotorAngle * TailRotorDegreesPerSecond / RotorDegreesPerSecond, 0f, 0f);
        }

        if (!crashed)
        {
            return;
        }

        // A stricken helicopter turns about its mast as it falls.
        Transform.Rotation = Rotation3.Euler(0f, DeadSpinDegreesPerSecond * dt, 0f) * Transform.Rotation;
        if (!burst && Transform.Position.Y < GroundHeight)
        {
            burst = true;
            if (Resources.Load<GameObject>(ExplosionResource) is { } blast)
            {
                Instantiate(blast, Transform.Position, Quaternion.Identity);
            }

            CombatSounds.PlayExplosion(Transform.Position);
        }
    }

    /// <summary>The player has reached the helicopter's cover: it flies in to its route.</summary>
    public void Arrive()
    {
        if (flight is not null && !crashed)
        {
            flight.Enabled = true;
        }
    }

    /// <summary>Bound to the helicopter's death: smoke pours from the engine and the body falls.</summary>
    public void Crash()
    {
        crashed = true;
        if (flight is not null)
        {
            flight.Enabled = false;
            flight.DestroyHelicopter();
        }

        if (Resources.Load<GameObject>(SmokeResource) is { } smoke)
        {
            var trail = Instantiate(smoke, Transform);
            trail.Transform.LocalPosition = new Vector3(0f, 1.2f, -1.5f);
        }
    }
}
