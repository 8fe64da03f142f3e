namespace Hardpoint.Game.Player;

/// <summary>Which way a character leans out of a cover point, and so which side the camera looks past.</summary>
public enum CoverType
{
    None = 0,
    CoverLeft = 1,
    CoverRight = 2,
    FreeLook = 3,
}
