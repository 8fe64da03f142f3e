using System.Numerics;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>
/// A gun that is only looked at, in a soldier's hand on a picture or in a cut scene: the gun's shapes without its
/// weapon components, which would otherwise go looking for a holder and ammunition.
/// </summary>
public static class GunLook
{
    /// <summary>Puts the shapes of the registered gun <paramref name="gunName"/> into the right hand of <paramref name="rig"/>, where a holder would carry it; nothing when either is missing.</summary>
    public static void InHand(HumanoidRig rig, string gunName)
    {
        if (rig.GetBone(HumanBone.RightHand) is not { } hand || Resources.Load<GameObject>(CombatContent.GunResource(gunName)) is not { } template)
        {
            return;
        }

        var holder = new GameObject(PlayerCharacters.WeaponHolderName, hand);
        holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.08f, 0.02f), Rotation3.Euler(90f, 0f, 0f));
        Matrix4x4.Invert(template.Transform.LocalToWorldMatrix, out var toGun);
        foreach (var renderer in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is null || renderer.Material is null || !Matrix4x4.Decompose(renderer.Transform.LocalToWorldMatrix * toGun, out var scale, out var rotation, out var position))
            {
                continue;
            }

            var piece = new GameObject(renderer.GameObject.Name, holder.Transform);
            piece.Transform.SetLocalPositionAndRotation(position, rotation);
            piece.Transform.LocalScale = scale;
            piece.AddComponent<MeshRenderer>().With(renderer.Mesh, renderer.Material);
        }
    }
}
