using Hardpoint.Game.Player;

namespace Hardpoint.Content.Player;

/// <summary>
/// The camera rig's three tunings: normal cover levels, sniper levels, machine-gun levels. The pivot faces back
/// at the player (a look angle of 180 looks down the cover's aim), so the camera sits at a positive distance
/// and the look limits are centred on 180. A cover's enemies spread up to about thirty degrees either side of
/// its aim, and the view turns forty each way, so the outermost of them is in the sights with room to spare.
/// </summary>
public static class CameraTunings
{
    public static CameraValues[] All() => [Normal(), Sniper(), MachineGun()];

    public static CameraValues Normal() => new CameraValues
    {
        name = "Normal",
        turnSmoothing = 0.05f,
        moveSpeed = 8f,
        minXAngle = 140f,
        maxXAngle = 220f,
        minAngle = -20f,
        maxAngle = 25f,
        normalX = 0.5f,
        normalY = 1.55f,
        normalZ = 2.4f,
    }.Checked();

    public static CameraValues Sniper() => new CameraValues
    {
        name = "Sniper",
        turnSmoothing = 0.1f,
        moveSpeed = 8f,
        minXAngle = 140f,
        maxXAngle = 220f,
        minAngle = -15f,
        maxAngle = 20f,
        normalX = 0.3f,
        normalY = 1.5f,
        normalZ = 1.1f,
    }.Checked();

    public static CameraValues MachineGun() => new CameraValues
    {
        name = "MachineGun",
        turnSmoothing = 0.05f,
        moveSpeed = 10f,
        minXAngle = 120f,
        maxXAngle = 240f,
        minAngle = -20f,
        maxAngle = 30f,
        normalX = 0f,
        normalY = 2.2f,
        normalZ = 3.2f,
    }.Checked();
}
