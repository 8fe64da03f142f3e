using Hardpoint.Game.Combat;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>
/// One gun's authored figures and looks: clip, reserve, rate, range, damage, stun force, reload, recoil (the kick in
/// metres, the climb in degrees of camera pitch), its shot sound, and the proportions its silhouette is built from
/// (metres, the grip at the origin, muzzle along +Z).
/// </summary>
public sealed record GunSpec(
    string Name,
    WeaponType Type,
    int Clip,
    int Reserve,
    float FireRate,
    float Range,
    int Damage,
    float Force,
    float ReloadSeconds,
    float RecoilKick,
    float RecoilClimb,
    string ShotSound,
    GunShape Shape,
    Color Body,
    Color Trim);
