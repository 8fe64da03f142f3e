using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Combat;

/// <summary>Registers the combat resources: the surfaces, the grenade, the final-shot bullet, the bar and popup, and every gun.</summary>
public static class CombatContent
{
    /// <summary>The resource name of a gun prefab.</summary>
    public static string GunResource(string gunName) => "Weapons/" + gunName;

    public static void Install()
    {
        var resources = Runtime.Current.Resources;
        resources.Register(GlobalPhysicsMaterials.ResourceName, Surfaces.List);
        resources.Register(WeaponManager.GrenadeResource, CombatPrefabs.Grenade);
        resources.Register(ProjectileBulletPool.ResourceName, CombatPrefabs.Bullet);
        resources.Register(HealthBar.ResourceName, CombatPrefabs.HealthBarTemplate);
        resources.Register(PopupTextPool.ResourceName, CombatPrefabs.PopupTemplate);
        foreach (var spec in GunCatalogue.All)
        {
            resources.Register(GunResource(spec.Name), () => GunModel.Build(spec));
        }
    }

    /// <summary>The gun templates by gun index, as the run-time resources hand them to the player's weapon holder.</summary>
    public static GameObject[] Guns()
    {
        var guns = new GameObject[GunCatalogue.All.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i] = Gun(GunCatalogue.All[i]);
        }

        return guns;
    }

    /// <summary>A gun's registered template; throws when the gun is not registered with the current run.</summary>
    public static GameObject Gun(GunSpec spec) =>
        Resources.Load<GameObject>(GunResource(spec.Name)) ?? throw new InvalidOperationException("The gun " + spec.Name + " is not registered");
}
