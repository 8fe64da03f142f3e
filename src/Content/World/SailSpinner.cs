/*
 * Turns an object about its Z axis by applying a growing angle to the rotation saved in Awake.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.World;

/// <summary>Turns a windmill's sails slowly in the wind.</summary>
public sealed class SailSpinner : Behaviour
{
    public float degreesPerSecond = 25f;

    private Quaternion rest;
    private float angle;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        // The remainder keeps the angle below a full turn, so float steps stay precise.
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = rest * Rotation3.Euler(0f, 0f, angle);
    }
}
