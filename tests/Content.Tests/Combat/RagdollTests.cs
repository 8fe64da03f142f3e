/*
 * Drops a killed soldier on a flat slab and checks that the ragdoll falls, holds together and
 * comes to rest. The joint distances are measured while the soldier stands and compared again once
 * it lies still, so the order of measuring, killing and waiting matters. One case lets the body
 * simply collapse, the other drives the chest forward at 30 m/s.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Player;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Combat;

[Collection("Game")]
public sealed class RagdollTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void ASoldierKilledStandingCrumplesOntoTheGroundInOnePieceAndLiesStill(float chestPush)
    {
        using var run = new TestRuntime();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        var soldier = new GameObject("Soldier");
        var template = PlayerCharacters.Model("Eric", SoldierPalette.Player);
        EngineObject.Instantiate(template, soldier.Transform);
        var health = soldier.AddComponent(new CharacterHealth { startingHealth = 100, currentHealth = 100, drawOnUI = false });
        health.Init();
        run.StepFrames(5);
        var joints = soldier.GetComponentsInChildren<Joint>(true);
        Assert.Equal(10, joints.Count);
        // Each joint's distance to the body it hangs from, taken before the kill as the reference
        // for the stretch check at the end.
        var reach = joints.Select(j => Vector3.Distance(j.Transform.Position, j.ConnectedBody!.Transform.Position)).ToArray();

        health.Kill();
        var chest = soldier.GetComponentsInChildren<BodyPart>().Single(p => p.bodyPartName == "Chest").bodypart!;
        // Set after the kill, so that the push acts on the ragdoll and not on the standing figure.
        chest.Velocity = new Vector3(0f, 0f, chestPush);
        var fastest = 0f;
        var frames = 0;
        // Records the top speed on each check while it waits for every body to sleep or nearly
        // stop. The frame count keeps the first 60 or so checks from passing, since a body that
        // has only begun to fall is also slow. The limit is 270 frames.
        run.StepUntil(() =>
        {
            fastest = MathF.Max(fastest, health.ragdollRigids.Max(b => b.Velocity.Length()));
            return frames++ > 60 && health.ragdollRigids.All(b => b.IsSleeping || b.Velocity.Length() < 0.03f && b.AngularVelocity.Length() < 0.1f);
        }, 60 * 9 / 2, "the ragdoll to come to rest before the body is cleared away");

        Assert.True(health.IsRagdoll);
        Assert.All(joints, j => Assert.True(j.IsHolding, j.Name + " let go"));
        // The limit grows with the push: 8 m/s for the plain collapse, 38 m/s for the pushed one.
        // A higher speed means that the joints flung a limb.
        Assert.True(fastest < chestPush + 8f, "a limb flew off at " + fastest + " m/s");
        foreach (var collider in health.ragdollCols)
        {
            Assert.True(collider.Bounds.Min.Y > -0.03f, collider.Name + " sank into the ground to " + collider.Bounds.Min.Y);
        }

        // A joint can still report that it holds while its bodies have drifted, so the distance
        // itself is compared, to within 6 cm.
        for (var i = 0; i < joints.Count; i++)
        {
            var apart = Vector3.Distance(joints[i].Transform.Position, joints[i].ConnectedBody!.Transform.Position);
            Assert.True(MathF.Abs(apart - reach[i]) < 0.06f, joints[i].Name + " came " + apart + " m from its parent, its reach is " + reach[i]);
        }

        var hips = health.ragdollRigids.Single(b => b.Name == "Hips").Transform.Position;
        Assert.True(hips.Y < 0.35f, "the soldier did not fall down: hips at " + hips);
    }
}
