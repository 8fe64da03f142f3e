namespace Hardpoint.Game.Combat;

/// <summary>The player's camera rig, shaken by explosions.</summary>
public interface ICameraShake
{
    void CameraShake(float amplitude, float frequency, float seconds);
}
