/*
 * Casts a ray each frame from the main camera through the mouse position and moves its own object
 * to the hit point, using the layer mask built in Awake.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Screens;

/// <summary>A marker that follows the pointer over the ground.</summary>
public sealed class CursorN : Component
{
    public const string GroundLayer = "Ground";

    private int groundMask;

    protected override void Awake() => groundMask = LayerMask.GetMask(GroundLayer);

    protected override void Update()
    {
        // Without a main camera or a hit on the ground layer, the marker keeps its last position;
        // colliders on other layers don't block the ray.
        if (Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, float.PositiveInfinity, groundMask))
        {
            Transform.Position = hit.Point;
        }
    }
}
