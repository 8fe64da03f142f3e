using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Enemies;

/// <summary>
/// A car or truck on physics wheels: steered by the player's movement controls or driving itself through its
/// route points, and blown apart when it dies.
/// </summary>
public sealed partial class VehicleAI : Component
{
    public const float MaxSpin = 120f;
    public const float ReachDistance = 2f;
    public const float BrakeFactor = 3f;

    private const float BaseThrottle = 0.3f;
    private const float GripPerSpeed = 2f;

    public ObjectEvent OnVehicleEnter = new();
    public ObjectEvent OnVehicleExit = new();
    public bool isActive;
    public bool parked;
    public bool interactable = true;
    public bool isAI;
    public bool isLoop;
    public WayPoints? wayPoint;
    public Transform[] wheels = [];
    public WheelCollider[] wheelsCols = [];
    public WheelCollider[] frontWheel = [];
    public float foreceAmount = 20f;
    public float turnAmount = 20f;
    public Transform? COM;
    public GameObject? driver;
    public Transform? outPoint;
    public float vehicleSpeed;
    public Vector3 wheelPos;
    public Quaternion wheelRot;
    public Rigidbody? rigid;
    public float h;
    public float v;
    public float smoothForce;
    public float interactTimer;
    public bool braking;
    public ObjectHealth? health;
    public VehicleSound? vehicleSound;

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody>();
        health = GetComponent<ObjectHealth>();
        vehicleSound = GetComponent<VehicleSound>();
        if (rigid is not null)
        {
            rigid.MaxAngularVelocity = MaxSpin;
        }
    }

    protected override void Update()
    {
        if (health is { IsDead: true })
        {
            return;
        }

        // With the engine off the drive is cut as well as braked: a throttle left on from the road would
        // otherwise outpull the brakes and carry the vehicle away. A parked one holds hard with its engine idling.
        if (!isActive)
        {
            for (var i = 0; i < wheelsCols.Length; i++)
            {
                FollowWheel(i);
                wheelsCols[i].MotorTorque = 0f;
                wheelsCols[i].BrakeTorque = parked ? foreceAmount * BrakeFactor : foreceAmount;
            }

            if (parked && rigid is not null)
            {
                vehicleSpeed = rigid.Velocity.Length();
                vehicleSound?.Tick(rigid.Velocity);
            }

            return;
        }

        v = Input.GetAxis(ControlNames.Vertical);
        h = Input.GetAxis(ControlNames.Horizontal);
        if (isAI)
        {
            SteerAlongRoute();
        }

        for (var i = 0; i < wheelsCols.Length; i++)
        {
            FollowWheel(i);
            wheelsCols[i].MotorTorque = braking ? 0f : v * foreceAmount;
            wheelsCols[i].BrakeTorque = braking ? foreceAmount * BrakeFactor : 0f;
        }

        for (var i = 0; i < frontWheel.Length; i++)
        {
            frontWheel[i].SteerAngle = h * turnAmount;
        }

        if (rigid is not null)
        {
            vehicleSpeed = rigid.Velocity.Length();
            if (COM is not null)
            {
                rigid.CenterOfMass = COM.LocalPosition;
            }

            vehicleSound?.Tick(rigid.Velocity);
        }
    }

    // Sliding sideways is damped harder the faster the vehicle goes, so it grips the road in turns. One step never
    // takes away more than the whole slide: past that the grip would fling a fast car the other way, ever harder.
    protected override void FixedUpdate()
    {
        if (rigid is null || rigid.IsKinematic || health is { IsDead: true })
        {
            return;
        }

        var velocity = rigid.Velocity;
        var local = Transform.InverseTransformDirection(velocity);
        var grip = MathF.Min(GripPerSpeed * velocity.Length(), 1f / MathF.Max(Time.DeltaTime, 1e-4f));
        rigid.AddForce(Transform.TransformDirection(new Vector3(-grip * local.X, 0f, 0f)), ForceMode.Acceleration);
    }

    /// <summary>The steering and throttle the route asks for toward <paramref name="point"/>: full turn is ±1, throttle 0.3 to 2.3.</summary>
    public static (float Steer, float Throttle) SteerToward(Vector3 position, Vector3 forward, Vector3 point)
    {
        var line = point - position;
        var length = line.Length();
        var d = length <= 0.00001f ? Vector3.Zero : line / length;
        var steer = Vector3.Dot(Vector3.Cross(forward, d), Vector3.UnitY);
        return (steer, MathF.Abs(steer - 1f) + BaseThrottle);
    }

    private void SteerAlongRoute()
    {
        if (wayPoint is null)
        {
            return;
        }

        if (wayPoint.currentWayPoint < wayPoint.wayPoints.Count)
        {
            var point = wayPoint.wayPoints[wayPoint.currentWayPoint].Position;
            (h, v) = SteerToward(Transform.Position, Transform.Forward, point);
            if (Vector3.Distance(Transform.Position, point) < ReachDistance)
            {
                wayPoint.UpdateWayPoint(isLoop);
            }
        }
        else
        {
            braking = true;
            v = 0f;
        }
    }

    private void FollowWheel(int i)
    {
        if (i >= wheels.Length || wheels[i] is not { } model)
        {
            return;
        }

        wheelsCols[i].GetWorldPose(out wheelPos, out wheelRot);
        model.SetPositionAndRotation(wheelPos, wheelRot);
    }
}
