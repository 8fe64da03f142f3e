namespace Hardpoint.Game.Player;

/// <summary>One tuning of the player's camera rig: look smoothing and limits, follow speed, pivot and camera placement.</summary>
public sealed class CameraValues
{
    public string name = "";
    public float turnSmoothing = 0.1f;
    public float moveSpeed = 8f;
    public float aimSpeed = 25f;
    public float speed_x = 8f;
    public float speed_y = 8f;
    public float minXAngle = -35f;
    public float maxXAngle = 35f;
    public float minAngle = -35f;
    public float maxAngle = 35f;
    public float normalX;
    public float normalY;
    public float crouchingY;
    public float normalZ;
    public float aimX;
    public float aimZ;

    /// <summary>Refuses a tuning whose limits are crossed, so a bad asset fails when the rig is built, not mid-level.</summary>
    public CameraValues Checked()
    {
        if (minXAngle > maxXAngle || minAngle > maxAngle)
        {
            throw new InvalidOperationException("The camera tuning \"" + name + "\" has a lower look or tilt limit above its upper one");
        }

        if (!float.IsFinite(turnSmoothing) || turnSmoothing < 0f || !float.IsFinite(moveSpeed) || moveSpeed < 0f)
        {
            throw new InvalidOperationException("The camera tuning \"" + name + "\" needs a smoothing time and follow speed of 0 or more");
        }

        return this;
    }
}
