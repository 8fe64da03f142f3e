using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Player;

/// <summary>Keeps a body floating above the ground below it, pushed up at each thrust point like a spring.</summary>
public sealed class HoverObject : Component
{
    public const float LoadThrust = 100f;

    public float thrustForce;
    public float thrustDistance;
    public Transform[] thrustPoints = [];
    public Rigidbody? rigid;
    public bool contain;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid is null)
        {
            Log.Error(Name + " hovers but has no rigid body");
        }

        if (thrustDistance == 0f)
        {
            thrustDistance = 0.01f;
        }
    }

    protected override void FixedUpdate()
    {
        if (rigid is null)
        {
            return;
        }

        for (var i = 0; i < thrustPoints.Length; i++)
        {
            var point = thrustPoints[i];
            if (Thrust(point, Time.DeltaTime) is { } force)
            {
                rigid.AddForceAtPosition(force, point.Position);
            }
        }
    }

    public void AddObject() => contain = true;

    public void ReleaseObject() => contain = false;

    /// <summary>The push at one thrust point this step: full at contact, none at the ray's end or without ground.</summary>
    public Vector3? Thrust(Transform point, float stepSeconds)
    {
        if (!Physics.Raycast(point.Position, -point.Up, out var hit, thrustDistance))
        {
            return null;
        }

        var proportion = 1f - hit.Distance / thrustDistance;
        return Transform.Up * (thrustForce + (contain ? LoadThrust : 0f)) * proportion * stepSeconds * (rigid?.Mass ?? 1f);
    }
}
