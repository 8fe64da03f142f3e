using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Player;

/// <summary>A free overhead camera for looking over a level: arrow keys or stick to move, the wheel to zoom.</summary>
public sealed class SkyCamera : Component
{
    public float incline = 45f;
    public float minDistance = 10f;
    public float maxDistance = 50f;
    public float speed = 10f;
    public float acceleration = 50f;
    public float decceleration = 70f;
    public float zoomSensitivity = 1f;
    public Vector3 velocity;
    public Vector3 position;
    public float currentDistance;

    protected override void Awake()
    {
        velocity = Vector3.Zero;
        currentDistance = (minDistance + maxDistance) / 2f;
        Transform.Rotation = Rotation3.AngleAxis(incline, Vector3.UnitX);
    }

    protected override void Update() =>
        Step(Input.GetAxis(ControlNames.MouseScrollWheel), Input.GetAxisRaw(ControlNames.Horizontal), Input.GetAxisRaw(ControlNames.Vertical), Time.DeltaTime);

    /// <summary>One frame of zoom and glide from the wheel and the two movement axes.</summary>
    public void Step(float wheel, float horizontal, float vertical, float deltaSeconds)
    {
        currentDistance = Math.Clamp(currentDistance - wheel * zoomSensitivity, minDistance, maxDistance);
        var input = new Vector3(horizontal, 0f, vertical);
        velocity = input == Vector3.Zero
            ? VectorMath.MoveTowards(velocity, Vector3.Zero, decceleration * deltaSeconds)
            : VectorMath.MoveTowards(velocity, Vector3.Normalize(input) * speed, acceleration * deltaSeconds);

        // The glide is added once a frame, as the camera has always moved, not scaled by the frame time.
        position += velocity;
        Transform.Position = position - Transform.Forward * currentDistance;
    }
}
