using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Player;

/// <summary>
/// Shifts the aiming cameras sideways in the camera's own axes, so the player looks past the side of the
/// cover they lean out of. It moves its own object, the parent of the cameras.
/// </summary>
public sealed class CameraOffset : Component
{
    public Vector3 m_Offset;

    public Vector3 Offset
    {
        get => m_Offset;
        set
        {
            m_Offset = value;
            Transform.LocalPosition = value;
        }
    }

    protected override void Awake() => Transform.LocalPosition = m_Offset;
}
