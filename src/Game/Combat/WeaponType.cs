namespace Hardpoint.Game.Combat;

/// <summary>The kind of a gun: assault rifles, the mounted machine gun, the sniper rifle.</summary>
public enum WeaponType
{
    Rifle = 0,
    MiniGun = 1,
    Sniper = 2,
}
