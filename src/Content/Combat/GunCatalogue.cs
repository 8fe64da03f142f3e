using Hardpoint.Game.Combat;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>
/// Every gun of the game. The eleven armory guns are in the save file's order (their index is the gun index);
/// then the sniper rifle of sniper levels and the mounted machine gun of machine-gun levels. Light guns spray
/// and kick little, heavy ones hit and stun harder and climb more. Every armory gun carries twenty-five clips in
/// reserve: the starting gun hits for only a couple of points before upgrades, and a player who lands half their
/// shots still finishes the longest level of the last chapter with rounds to spare.
/// </summary>
public static class GunCatalogue
{
    public const int SniperIndex = 11;
    public const int MountedGunIndex = 12;

    private static readonly Color Black = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Tan = new(0.62f, 0.53f, 0.38f);
    private static readonly Color Olive = new(0.3f, 0.33f, 0.22f);
    private static readonly Color Wood = new(0.45f, 0.27f, 0.13f);
    private static readonly Color Steel = new(0.35f, 0.36f, 0.38f);
    private static readonly Color White = new(0.82f, 0.83f, 0.85f);
    private static readonly Color Cyan = new(0.2f, 0.75f, 0.85f);

    public static readonly GunSpec[] All =
    [
        new("M416", WeaponType.Rifle, 30, 750, 0.12f, 120f, 10, 0.3f, 2.2f, 0.04f, 1.2f, "RifleShot",
            new(0.42f, 0.09f, 0.36f, 0.012f, 0.2f, 0.1f, false, 0.26f, false, false, true), Black, Tan),
        new("G36C", WeaponType.Rifle, 30, 750, 0.10f, 100f, 10, 0.3f, 2.0f, 0.035f, 1.0f, "RifleShot",
            new(0.38f, 0.11f, 0.22f, 0.011f, 0.19f, 0.05f, false, 0.22f, false, true, false), Steel, Black),
        new("Kriss-Vector", WeaponType.Rifle, 25, 625, 0.065f, 70f, 8, 0.2f, 1.8f, 0.02f, 0.7f, "PistolShot",
            new(0.3f, 0.16f, 0.14f, 0.014f, 0.26f, -0.05f, false, 0.2f, false, false, false), Black, Steel),
        new("Galil AR", WeaponType.Rifle, 35, 875, 0.14f, 120f, 12, 0.35f, 2.4f, 0.05f, 1.4f, "RifleShot",
            new(0.46f, 0.1f, 0.34f, 0.013f, 0.24f, 0.18f, true, 0.28f, false, false, false), Olive, Black),
        new("ACR", WeaponType.Rifle, 30, 750, 0.12f, 130f, 12, 0.3f, 2.2f, 0.04f, 1.1f, "RifleShot",
            new(0.44f, 0.1f, 0.38f, 0.012f, 0.2f, 0.08f, false, 0.27f, false, true, true), Tan, Black),
        new("ARZ160", WeaponType.Rifle, 30, 750, 0.11f, 130f, 12, 0.3f, 2.1f, 0.035f, 1.0f, "RifleShot",
            new(0.5f, 0.12f, 0.3f, 0.012f, 0.2f, 0f, false, 0.1f, true, true, true), White, Black),
        new("AK-47", WeaponType.Rifle, 30, 750, 0.13f, 120f, 14, 0.4f, 2.5f, 0.06f, 1.8f, "HeavyShot",
            new(0.44f, 0.1f, 0.4f, 0.014f, 0.25f, 0.22f, true, 0.3f, false, false, true), Steel, Wood),
        new("Famas", WeaponType.Rifle, 25, 625, 0.09f, 120f, 12, 0.3f, 2.0f, 0.04f, 1.1f, "RifleShot",
            new(0.56f, 0.13f, 0.22f, 0.011f, 0.18f, 0f, false, 0.08f, true, true, false), Olive, Black),
        new("X-Wife", WeaponType.Rifle, 40, 1000, 0.10f, 140f, 14, 0.3f, 2.0f, 0.035f, 1.0f, "RifleShot",
            new(0.52f, 0.14f, 0.28f, 0.016f, 0.16f, 0f, false, 0.12f, true, true, true), Black, Cyan),
        new("Syperion", WeaponType.Rifle, 60, 1500, 0.085f, 140f, 15, 0.45f, 2.8f, 0.05f, 1.5f, "HeavyShot",
            new(0.5f, 0.14f, 0.46f, 0.018f, 0.3f, 0.05f, false, 0.3f, false, true, true), Black, Olive),
        new("Megan Shocks", WeaponType.Rifle, 50, 1250, 0.075f, 150f, 16, 0.4f, 2.2f, 0.04f, 1.2f, "RifleShot",
            new(0.48f, 0.15f, 0.4f, 0.02f, 0.14f, 0f, false, 0.26f, false, true, true), White, Cyan),
        new("Sniper Rifle", WeaponType.Sniper, 5, 40, 1.2f, 300f, 100, 1f, 3.0f, 0.12f, 4f, "SniperShot",
            new(0.5f, 0.1f, 0.7f, 0.013f, 0.12f, 0f, false, 0.32f, false, true, false), Olive, Black),
        new("Mounted Gun", WeaponType.MiniGun, 500, 5000, 0.05f, 200f, 14, 0.3f, 4f, 0.02f, 0.6f, "MachineGunShot",
            new(0.6f, 0.22f, 0.8f, 0.03f, 0.3f, 0f, false, 0f, false, false, false), Steel, Black),
    ];
}
