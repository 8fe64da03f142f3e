using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Navigation;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Enemies;

/// <summary>A jeep on the chase road: it eases to its cruising speed, spins its wheels, and can be blown off the road.</summary>
public class Jeep : Component
{
    private const float SpeedEasePerSecond = 4f;
    private const float WheelSpinFactor = 5f;
    private const float BlowOffSpin = 10f;

    public float wheelSpeed = 40f;
    public float speed = -39f;
    public Transform[] wheels = [];
    public SplineFollower? jeepPath;
    public float upForce = 200f;
    public bool hasPassengers = true;
    public Rigidbody? rigidbody;
    public bool destroyed;
    public float targetSpeed;
    public float rotate;

    protected override void Start()
    {
        jeepPath ??= GetComponent<SplineFollower>();
        rigidbody = GetComponent<Rigidbody>();
    }

    protected override void Update() => DriveStep(Time.DeltaTime);

    /// <summary>Blows the jeep off the road: its living passengers stay where they are, the body flies up and spins.</summary>
    public void Explosde()
    {
        destroyed = true;
        if (jeepPath is not null)
        {
            jeepPath.Enabled = false;
        }

        foreach (var health in GetComponentsInChildren<ObjectHealth>())
        {
            if (!health.isDead && health.GameObject != GameObject)
            {
                health.Transform.SetParent(null, worldPositionStays: true);
            }
        }

        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = false;
            rigidbody.AddForce((Vector3.UnitY + Transform.Forward) * upForce, ForceMode.Acceleration);
            rigidbody.AngularVelocity = (Transform.Right + Transform.Forward) * BlowOffSpin;
        }
    }

    /// <summary>Halts the jeep on the road for good.</summary>
    public void Stop()
    {
        if (jeepPath is not null)
        {
            jeepPath.Speed = 0f;
            jeepPath.Enabled = false;
        }
    }

    /// <summary>Turns the wheel models with the shared spin angle.</summary>
    protected void UpdateWheels(float dt)
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            rotate += dt * wheelSpeed * WheelSpinFactor;
            if (rotate > 360f)
            {
                rotate = -360f;
            }

            if (wheels[i] is { } wheel)
            {
                wheel.LocalRotation = Rotation3.Euler(rotate, 0f, 0f);
            }
        }
    }

    /// <summary>The wheels, then the speed eased toward cruising, or toward a halt while a road block holds the chase.</summary>
    protected void DriveStep(float dt)
    {
        UpdateWheels(dt);
        if (jeepPath is null)
        {
            return;
        }

        var goal = JeepManager.Instance is { onRoadBlock: true } ? 0f : speed;
        targetSpeed += (goal - targetSpeed) * Math.Clamp(dt * SpeedEasePerSecond, 0f, 1f);
        jeepPath.Speed = targetSpeed;
    }
}
