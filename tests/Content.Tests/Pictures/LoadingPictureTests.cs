/*
 * Loads the stage behind each registered loading picture and checks that it has a ground and posed
 * humanoid figures.
 */
using Hardpoint.Content.Pictures;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Pictures;

[Collection("Game")]
public sealed class LoadingPictureTests
{
    [Fact]
    public void EveryLoadingPictureIsAStagedSceneWithASoldierOrGunshipOnGround()
    {
        using var run = new TestRuntime();
        GameContent.Install();

        // The count is fixed, so adding or removing a picture means changing this number as well.
        Assert.Equal(4, LoadingPictures.Names.Count);
        foreach (var name in LoadingPictures.Names)
        {
            Assert.True(SpriteLibrary.TryGet(name, out var sprite), name + " is not registered");
            // The sprite's HostSource serves as the resource name of the stage it is drawn from.
            var stage = Runtime.Current.Resources.Load<GameObject>(sprite.HostSource);
            Assert.NotNull(stage);
            var renderers = stage.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.Contains(renderers, r => r.GameObject.Name == "Ground");
            var soldiers = stage.GetComponentsInChildren<HumanoidRig>(includeInactive: true);
            // Each stage needs at least one humanoid rig; one with only a vehicle in it fails.
            Assert.NotEmpty(soldiers);

            // Posed, not standing in the rig's rest pose with the arms out.
            Assert.All(soldiers, rig => Assert.NotEqual(rig.RestRotation(HumanBone.RightUpperArm), rig.GetBone(HumanBone.RightUpperArm)!.LocalRotation));
        }
    }
}
