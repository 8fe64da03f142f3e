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
/// turntable the player turns by dragging across him.
/// </summary>
internal static class MenuShowcase
{
    public static GameObject Build()
    {
        var handler = DataHandler.Instance;
        var character = Math.Clamp(handler?.SelectedPlayer ?? 0, 0, PlayerCharacters.Names.Length - 1);
        var gun = Math.Clamp(handler?.SelectedWeapon ?? 0, 0, GunCatalogue.All.Length - 1);
        var name = PlayerCharacters.Names[character];

        var stand = new GameObject("Showcase");
        stand.AddComponent<ShowcaseStand>();
        var turntable = new GameObject("Turntable", stand.Transform);
        turntable.AddComponent(new SwipeRotation { rotation = new Vector3(0f, 1f, 0f), speed = -25f });
        turntable.AddComponent(new CapsuleCollider { Radius = 0.45f, Height = 1.9f, Center = new Vector3(0f, 0.95f, 0f) });

        var rig = SoldierModel.Build(turntable.Transform, PlayerCharacters.PaletteOf(name), name + " model");
        var animator = turntable.AddComponent(new Animator { Rig = rig, ApplyRootMotion = false });
        animator.Controller = SoldierAnimator.Controller;
        if (rig.GetBone(HumanBone.RightHand) is { } hand)
        {
            var holder = new GameObject(PlayerCharacters.WeaponHolderName, hand);
            holder.Transform.SetLocalPositionAndRotation(new Vector3(0f, -0.08f, 0.02f), Rotation3.Euler(90f, 0f, 0f));
            EngineObject.Instantiate(GunModel.Build(GunCatalogue.All[gun]), holder.Transform).Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        var key = new GameObject("Showcase Light", stand.Transform);
        key.Transform.LocalPosition = new Vector3(-1.2f, 2.2f, 1.6f);
        key.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.9f, 0.75f), Intensity = 1.4f, Range = 6f, Shadows = false });
        return stand;
    }
}
