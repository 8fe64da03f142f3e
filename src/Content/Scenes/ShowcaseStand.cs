using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Keeps the menu's showcase standing at one spot of the view, right of the menu's buttons, while the title camera
/// drifts round the outpost behind it; it stands upright and faces the camera.
/// </summary>
public sealed class ShowcaseStand : Component
{
    public Vector3 offset = new(1.05f, -1.05f, 3.4f);

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var view = camera.Transform;
        Transform.Position = view.Position + Vector3.Transform(offset, view.Rotation);
        var back = view.Position - Transform.Position;
        Transform.Rotation = Rotation3.Euler(0f, MathF.Atan2(back.X, back.Z) * 180f / MathF.PI, 0f);
    }
}
