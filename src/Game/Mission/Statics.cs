namespace Hardpoint.Game.Mission;

/// <summary>The fixed tag, axis and animation names the player and camera code share.</summary>
public sealed class Statics
{
    private static Statics? instance;

    public readonly string scaleTag = "Scale";
    public readonly string playerTag = "Player";
    public readonly string mouseX = "Mouse X";
    public readonly string mouseY = "Mouse Y";
    public readonly string shootAnimName = "Shoot";
    public readonly string verticalHash = "Vertical";
    public readonly string horizontalHash = "Horizontal";

    // The animation system looks parameters up by name, so the "hashes" are the names themselves.
    public readonly string coverhash = "OnCover";
    public readonly string coverTypeHash = "CoverType";
    public readonly string fireHash = "Fire";
    public readonly string moveHash = "Move";
    public readonly string grenadeHash = "Grenade";

    public static Statics Instance => instance ??= new Statics();
}
