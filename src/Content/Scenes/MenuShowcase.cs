using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Combat;
using Hardpoint.Content.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The home screen's 3D showcase: the selected soldier holding the selected gun, lit by a warm key light, on a
/// turntable the player turns by dragging across him. Every playable soldier stands ready on it with every armory
/// gun in his hand, one of each shown, so the character screen and the armory only switch what shows; the armory
/// puts the shown gun alone on a turntable of its own in the soldier's place.
/// </summary>
internal static class MenuShowcase
{
    // The playable soldiers of the save, in its order; the sniper body of the runtime's tunings is not one of them.
    private const int PlayableSoldiers = 3;
    private const int ArmoryGuns = GunCatalogue.SniperIndex;
    private const float GunScale = 1.4f;

    public static ShowcaseParts Build()
    {
        var handler = DataHandler.Instance;
        var character = Math.Clamp(handler?.SelectedPlayer ?? 0, 0, PlayableSoldiers - 1);
        var gun = Math.Clamp(handler?.SelectedWeapon ?? 0, 0, ArmoryGuns - 1);

        var stand = new GameObject("Showcase");
        stand.AddComponent<ShowcaseStand>();
        var turntable = new GameObject("Turntable", stand.Transform);
        turntable.AddComponent(new SwipeRotation { rotation = new Vector3(0f, 1f, 0f), speed = -25f });
        turntable.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 1.9f, Center = new Vector3(0f, 0.95f, 0f) });

        var soldiers = new GameObject[PlayableSoldiers];
        var hands = new GameObject[PlayableSoldiers];
        for (var i = 0; i < PlayableSoldiers; i++)
        {
            (soldiers[i], hands[i]) = Soldier(turntable.Transform, PlayerCharacters.Names[i], gun);
            soldiers[i].SetActive(i == character);
        }

        var gunTable = new GameObject("Gun Turntable", stand.Transform);
        gunTable.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        gunTable.AddComponent(new SwipeRotation { rotation = new Vector3(0f, 1f, 0f), speed = 60f });
        gunTable.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 0.6f, 0.8f) * GunScale });
        var guns = new GameObject[ArmoryGuns];
        for (var k = 0; k < ArmoryGuns; k++)
        {
            guns[k] = EngineObject.Instantiate(CombatContent.Gun(GunCatalogue.All[k]), gunTable.Transform);
            guns[k].Transform.SetLocalPositionAndRotation(new Vector3(0f, 0f, -0.25f * GunScale), Quaternion.Identity);
            guns[k].Transform.LocalScale = new Vector3(GunScale);
            guns[k].SetActive(k == gun);
        }

        gunTable.SetActive(false);

        var key = new GameObject("Showcase Light", stand.Transform);
        key.Transform.LocalPosition = new Vector3(-1.2f, 2.2f, 1.6f);
        key.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.9f, 0.75f), Intensity = 1.4f, Range = 6f, Shadows = false });
        return new ShowcaseParts(turntable, soldiers, hands, gunTable, guns);
    }

    // A soldier on the turntable with every armory gun in his right hand, the given one shown.
    private static (GameObject Soldier, GameObject Hand) Soldier(Transform turntable, string name, int shownGun)
    {
        var soldier = new GameObject(name, turntable);
        var rig = SoldierModel.Build(soldier.Transform, PlayerCharacters.PaletteOf(name), name + " model");
        var animator = soldier.AddComponent(new Animator { Rig = rig, ApplyRootMotion = false });
        animator.Controller = SoldierAnimator.Controller;
        var holder = new GameObject(PlayerCharacters.WeaponHolderName, rig.GetBone(HumanBone.RightHand) ?? soldier.Transform);
        holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.08f, 0.02f), Rotation3.Euler(90f, 0f, 0f));
        for (var k = 0; k < ArmoryGuns; k++)
        {
            var gun = EngineObject.Instantiate(CombatContent.Gun(GunCatalogue.All[k]), holder.Transform);
            gun.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            gun.SetActive(k == shownGun);
        }

        return (soldier, holder);
    }
}
