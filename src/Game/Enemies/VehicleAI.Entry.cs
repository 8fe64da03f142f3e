using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Enemies;

public sealed partial class VehicleAI
{
    private const float LooseWheelRadius = 0.5f;
    private const float LooseWheelSeconds = 2f;
    private const float BlastForce = 10f;
    private const float BlastRadius = 20f;
    private const float BlastLift = 20f;

    /// <summary>Someone gets in: the driver shows and the engine starts.</summary>
    public void EnterVehicle()
    {
        interactable = false;
        OnVehicleEnter.Invoke();
        StartEngine();
        driver?.SetActive(true);
    }

    /// <summary>The driver gets out: the engine stops and the driver is hidden.</summary>
    public void ExitVehicle()
    {
        interactable = false;
        OnVehicleExit.Invoke();
        StopEngine();
        driver?.SetActive(false);
    }

    public void StartEngine()
    {
        isActive = true;
        parked = false;
        vehicleSound?.StartSound();
    }

    public void StopEngine()
    {
        isActive = false;
        parked = false;
        vehicleSound?.StopSound();
    }

    /// <summary>Stops where it is for good: brakes held hard, no drive, the engine left idling.</summary>
    public void Park()
    {
        isActive = false;
        parked = true;
        braking = true;
        h = 0f;
        v = 0f;
    }

    /// <summary>Blows the vehicle apart: the wheels fly off on their own and the body is thrown up.</summary>
    public void VehicleExplode()
    {
        for (var i = 0; i < wheelsCols.Length; i++)
        {
            if (wheelsCols[i] is { } wheel && wheel)
            {
                Destroy(wheel);
            }
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is not { } model || !model)
            {
                continue;
            }

            var go = model.GameObject;
            go.AddComponent<Rigidbody>();
            go.AddComponent(new SphereCollider { Radius = LooseWheelRadius });
            model.SetParent(null, worldPositionStays: true);
            Destroy(go, LooseWheelSeconds);
        }

        rigid?.AddExplosionForce(BlastForce, Transform.Position + Transform.Right / 3f, BlastRadius, BlastLift, ForceMode.VelocityChange);
        isAI = false;
        isActive = false;
    }
}
