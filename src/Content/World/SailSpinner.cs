using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.World;

/// <summary>Turns a windmill's sails slowly in the wind, or a rotor fast, about its own axis.</summary>
public sealed class SailSpinner : Behaviour
{
    public float degreesPerSecond = 25f;
    public Vector3 axis = Vector3.UnitZ;

    private Quaternion rest;
    private float angle;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f);
    }
}
