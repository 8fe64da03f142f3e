using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The start-up scene's camera and outpost behind the splash and the menus; both step aside (the camera's listener
/// with them) while a level has a camera of its own, so the outpost never stands in the level's world.
/// </summary>
public sealed class BackdropCamera : Component
{
    public GameObject? backdrop;

    private Camera? own;

    protected override void Awake() => own = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var other = false;
        var cameras = Runtime.Current.Components<Camera>().Items;
        for (var i = 0; i < cameras.Count; i++)
        {
            other |= cameras[i] != own && cameras[i].CompareTag(Camera.MainCameraTag);
        }

        if (own is not null && own.Enabled == other)
        {
            own.Enabled = !other;
            backdrop?.SetActive(!other);
            GetComponent<Hardpoint.Game.Mission.AudioHandle>()?.Follow();
        }
    }
}
