using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>
/// Builds a gun prefab from primitives: receiver, barrel, magazine, stock, grip, sights or scope, joined into
/// one mesh so a dropped gun falls as one body. The origin is the grip, where the "WeaponHolder" under the right
/// hand holds it; the barrel points along +Z; the muzzle carries the flash.
/// </summary>
public static class GunModel
{
    // Degrees of camera pitch per unit of the climb curve, as the camera rig applies it.
    private const float CameraClimbPerUnit = 20f;

    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static GameObject Build(GunSpec spec)
    {
        var s = spec.Shape;
        var root = GameObject.CreateTemplate(spec.Name);
        var gun = spec.Type == WeaponType.MiniGun ? root.AddComponent<MiniGun>() : root.AddComponent<Weapon>();
        var model = new GameObject("Model", root.Transform);
        var material = new Material(spec.Name, Color.White) { Glossiness = 0.35f };
        var (body, magazine) = Meshes(spec);
        model.AddComponent<MeshRenderer>().With(body, material);
        new GameObject("Magazine", model.Transform).AddComponent<MeshRenderer>().With(magazine, material);

        // A bullpup carries its magazine behind the grip; everything else ahead of it.
        var receiverStart = s.Bullpup ? -s.ReceiverLength * 0.7f : -0.08f;
        var muzzleZ = receiverStart + s.ReceiverLength + s.BarrelLength;
        var muzzle = new GameObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, s.ReceiverHeight * 0.55f, muzzleZ);
        var leftHand = new GameObject("LeftHandIK", root.Transform);
        leftHand.Transform.LocalPosition = new Vector3(0f, s.ReceiverHeight * 0.2f, receiverStart + s.ReceiverLength * 0.85f);

        gun.activeGun = model;
        gun.lhand_IK = leftHand.Transform;
        gun.gunName = spec.Name;
        gun.weaponType = spec.Type;
        gun.fireRate = spec.FireRate;
        gun.range = spec.Range;
        gun.hasScope = spec.Type == WeaponType.Sniper;
        gun.gunDamage = spec.Damage;
        gun.gunForce = spec.Force;
        gun.reloadTime = spec.ReloadSeconds;
        gun.ammoPerMag = spec.Clip;
        gun.currentAmmo = spec.Clip;
        gun.maxAmmo = spec.Reserve;
        gun.ammoLeft = spec.Reserve;
        gun.infinite = spec.Type == WeaponType.MiniGun;
        gun.recoilX = Kick(spec.RecoilKick);
        // The climb is authored as the camera's kick in degrees; the rig turns the curve twenty-fold and the hand
        // ninety-fold, so a one-degree climb tips the wrist by four and a half.
        gun.recoilY = Kick(spec.RecoilClimb / CameraClimbPerUnit);
        gun.shootSound = spec.ShotSound;
        gun.reloadSound = "Reload";
        gun.h_Ik_pos = new Vector3(0.02f, -0.03f, -0.05f);

        // The gun sits in the hand's holder pitched a quarter turn down the forearm; the aimed hand undoes that
        // turn, so the barrel, not the back of the hand, points where the soldier looks.
        gun.h_Ik_rot = new Vector3(-90f, 0f, 0f);
        gun.muzzleFlash = FightEffects.AddMuzzleFlash(muzzle, 0.12f + s.BarrelRadius * 4f);
        if (gun is MiniGun mounted)
        {
            mounted.start = "MachineGunSpinUp";
            mounted.fireLoop = "MachineGunLoop";
            mounted.end = "MachineGunSpinDown";
            mounted.ovverideAudio = true;
        }

        return root;
    }

    // The kick rises at once and settles over the rest of the shot.
    private static AnimationCurve Kick(float peak) => new(new Keyframe(0f, 0f), new Keyframe(0.15f, peak), new Keyframe(1f, 0f));

    private static (Mesh Body, Mesh Magazine) Meshes(GunSpec spec)
    {
        var s = spec.Shape;
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var magazineParts = new List<(Mesh, Matrix4x4, Color)>();
        void MagazineBox(Vector3 size, Vector3 centre, Color tint, float tiltX) =>
            magazineParts.Add((Primitives.Box(size), Matrix4x4.CreateRotationX(tiltX) * Matrix4x4.CreateTranslation(centre), tint));
        void Box(Vector3 size, Vector3 centre, Color tint, float tiltX = 0f) =>
            parts.Add((Primitives.Box(size), Matrix4x4.CreateRotationX(tiltX) * Matrix4x4.CreateTranslation(centre), tint));
        void Tube(float radius, float length, Vector3 start, Color tint) =>
            parts.Add((Primitives.Cylinder(radius, length, 10), AlongZ * Matrix4x4.CreateTranslation(start + new Vector3(0f, 0f, length / 2f)), tint));

        var start = s.Bullpup ? -s.ReceiverLength * 0.7f : -0.08f;
        var top = s.ReceiverHeight;
        var boreY = top * 0.55f;
        Box(new Vector3(0.05f, top, s.ReceiverLength), new Vector3(0f, top / 2f, start + s.ReceiverLength / 2f), spec.Body);
        Tube(s.BarrelRadius, s.BarrelLength + 0.02f, new Vector3(0f, boreY, start + s.ReceiverLength - 0.02f), spec.Trim);
        if (s.Handguard)
        {
            Box(new Vector3(0.055f, top * 0.7f, s.BarrelLength * 0.55f), new Vector3(0f, boreY, start + s.ReceiverLength + s.BarrelLength * 0.27f), spec.Body);
        }

        Box(new Vector3(0.035f, 0.1f, 0.04f), new Vector3(0f, -0.04f, 0f), spec.Trim, 0.3f);
        var magazineZ = s.Bullpup ? start + 0.08f : 0.1f;
        var rake = s.CurvedMagazine ? 0.35f : s.MagazineRake;
        MagazineBox(new Vector3(0.03f, s.MagazineLength, 0.06f), new Vector3(0f, -s.MagazineLength / 2f + 0.01f, magazineZ + s.MagazineLength * rake * 0.5f), spec.Trim, rake);
        if (s.CurvedMagazine)
        {
            MagazineBox(new Vector3(0.03f, s.MagazineLength * 0.4f, 0.055f), new Vector3(0f, -s.MagazineLength * 0.95f, magazineZ + s.MagazineLength * 0.3f), spec.Trim, 0.7f);
        }

        if (s.StockLength > 0f && !s.Bullpup)
        {
            Box(new Vector3(0.04f, top * 0.9f, s.StockLength), new Vector3(0f, top * 0.35f, start - s.StockLength / 2f), spec.Trim);
            Box(new Vector3(0.045f, top * 1.4f, 0.03f), new Vector3(0f, top * 0.2f, start - s.StockLength), spec.Body);
        }

        if (s.Scope)
        {
            Tube(0.022f, 0.16f + (spec.Type == WeaponType.Sniper ? 0.14f : 0f), new Vector3(0f, top + 0.04f, start + s.ReceiverLength * 0.25f), Color.Black);
        }
        else
        {
            Box(new Vector3(0.01f, 0.035f, 0.02f), new Vector3(0f, top + 0.015f, start + s.ReceiverLength + s.BarrelLength * 0.8f), spec.Trim);
        }

        if (spec.Type == WeaponType.MiniGun)
        {
            for (var i = 0; i < 6; i++)
            {
                var angle = i * MathF.PI / 3f;
                Tube(0.012f, s.BarrelLength, new Vector3(MathF.Cos(angle) * 0.05f, boreY + MathF.Sin(angle) * 0.05f, start + s.ReceiverLength), Color.Black);
            }
        }

        return (Primitives.Combine(spec.Name + " mesh", parts), Primitives.Combine(spec.Name + " magazine", magazineParts));
    }
}
