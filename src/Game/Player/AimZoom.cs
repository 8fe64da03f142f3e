using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Player;

/// <summary>
/// Narrows a cover camera's view as the player leans out to aim, so a soldier twenty metres off reads as a person
/// rather than a speck; the view widens again as the player ducks back.
/// </summary>
public sealed class AimZoom : Component
{
    public float restFieldOfView = 50f;
    public float aimFieldOfView = 36f;
    public CharacterController? controller;

    private VirtualCamera? view;

    protected override void Awake()
    {
        view = GetComponent<VirtualCamera>();
        if (view is null)
        {
            Log.Warning(Name + " has no virtual camera to zoom");
        }
    }

    protected override void Update()
    {
        if (view is not null && controller is not null && controller.IsAlive)
        {
            var aim = Math.Clamp(controller.FireInput, 0f, 1f);
            view.FieldOfView = restFieldOfView + (aimFieldOfView - restFieldOfView) * aim;
        }
    }
}
