namespace Hardpoint.Game.Player;

/// <summary>When the camera rig moves: with the frame, with the physics step, or after everything else of the frame.</summary>
public enum UpdateType
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
