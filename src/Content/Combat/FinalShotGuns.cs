using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Combat;

/// <summary>
/// The guns of the final shot: for every gun of the catalogue, by gun index (the sniper rifle and the mounted gun
/// last, at 10 + the level kind), a copy of its model that waits switched off by the level's camera with the
/// final-shot bullet in its muzzle. When the last enemy's killing shot is fired the level controller shows the
/// player's one, and the bullet camera rides its bullet to the target.
/// </summary>
public static class FinalShotGuns
{
    // The bullet sets off from the crosshair's own line, a little ahead of the camera: the killing shot's ray
    // found that line clear all the way to the target, so the bullet cannot clip the player's cover on its way
    // however little of the target shows over it.
    private const float MuzzleAhead = 0.5f;

    /// <summary>One final-shot gun per catalogue gun under <paramref name="camera"/>, in gun index order.</summary>
    public static GameObject?[] Place(Transform camera)
    {
        var bullet = Resources.Load<GameObject>(ProjectileBulletPool.ResourceName)
            ?? throw new InvalidOperationException("There is no \"" + ProjectileBulletPool.ResourceName + "\" resource for the final shot's bullet");
        var guns = new GameObject?[GunCatalogue.All.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i] = Build(GunCatalogue.All[i], camera, bullet);
        }

        return guns;
    }

    private static GameObject Build(GunSpec spec, Transform camera, GameObject bulletTemplate)
    {
        var template = CombatContent.Gun(spec);
        var model = template.Transform.Find("Model") ?? throw new InvalidOperationException(spec.Name + " has no model to show in the final shot");
        var muzzle = template.Transform.Find("Muzzle") ?? throw new InvalidOperationException(spec.Name + " has no muzzle to fire the final shot from");

        var root = new GameObject("Final Shot " + spec.Name, camera);
        root.SetActive(false);
        root.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0f, MuzzleAhead) - muzzle.LocalPosition, Quaternion.Identity);
        EngineObject.Instantiate(model.GameObject, root.Transform);

        // The bullet waits switched on inside the switched-off gun: showing the gun is what sets it flying.
        var bullet = EngineObject.Instantiate(bulletTemplate, root.Transform);
        bullet.Transform.SetLocalPositionAndRotation(muzzle.LocalPosition, Quaternion.Identity);
        bullet.SetActive(true);
        return root;
    }
}
