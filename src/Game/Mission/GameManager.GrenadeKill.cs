using System.Numerics;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Mission;

/// <summary>The grenade kill camera of the level controller.</summary>
public sealed partial class GameManager
{
    /// <summary>The name of the camera object a grenade kill leaves in the scene.</summary>
    public const string GrenadeDeathCameraName = "grenade death cam";

    /// <summary>
    /// Shows a grenade kill up close: a camera a metre above and in front of the enemy looks at its aim point, with
    /// a priority that takes over from every other camera. The camera stays until the scene goes.
    /// </summary>
    public VirtualCamera ShowGrenadeKill(CharacterController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var go = new GameObject(GrenadeDeathCameraName);
        go.Transform.Position = enemy.Transform.Position + Vector3.UnitY + enemy.Transform.Forward;
        return go.AddComponent(new VirtualCamera { Priority = 100, LookAt = enemy.AimPoint ?? enemy.Transform });
    }
}
