using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Scenes;

/// <summary>Drifts the title camera slowly around the outpost so the scene feels alive behind the title.</summary>
public sealed class SlowOrbit : Behaviour
{
    public Vector3 center = new(0.5f, 0.8f, 1.5f);
    public float degreesPerSecond = 3f;

    protected override void Update()
    {
        Transform.RotateAround(center, Vector3.UnitY, degreesPerSecond * Time.DeltaTime);
        Transform.LookAt(center);
    }
}
