using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Screens;

/// <summary>
/// A turntable for a showcase model: it turns slowly on its own, and the player spins it by dragging across it
/// (pressed on its collider), the screen's panel fading out of the way meanwhile.
/// </summary>
public sealed class SwipeRotation : Component
{
    public const float DragSpin = 200f;
    public const float IdleSpin = 12f;
    public const float FadeRate = 7f;

    public Vector3 rotation = new(0f, 1f, 0f);
    public CanvasGroup? gunsCanvas;
    public float speed;
    public bool draging;

    private bool wasPressed;

    protected override void Update()
    {
        FollowPointer();
        var dt = Time.DeltaTime;
        float targetAlpha;
        if (draging)
        {
            speed += Input.GetAxis(ControlNames.MouseX) * DragSpin * dt;
            targetAlpha = 0f;
        }
        else
        {
            speed += dt * IdleSpin;
            targetAlpha = 1f;
        }

        var angles = rotation * speed;
        Transform.LocalRotation = Rotation3.Euler(angles.X, angles.Y, angles.Z);
        if (gunsCanvas is not null)
        {
            gunsCanvas.Alpha += (targetAlpha - gunsCanvas.Alpha) * Math.Clamp(dt * FadeRate, 0f, 1f);
        }
    }

    // A press on the model's collider starts the drag; letting go anywhere ends it.
    private void FollowPointer()
    {
        var held = Input.GetMouseButton(0) || Input.TouchCount > 0;
        var wasHeld = wasPressed;
        wasPressed = held;
        if (!held)
        {
            draging = false;
            return;
        }

        if (wasHeld || Camera.Main is not { } camera)
        {
            return;
        }

        draging = Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) && hit.Transform.IsChildOf(Transform);
    }
}
