/*
 * Kills a soldier in a running level and follows the gun he held until it lies still, then checks
 * that it has left him and rests on the ground near him.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Content.Tests.Combat;

[Collection("Game")]
public sealed class DroppedGunTests
{
    [Fact]
    public void ADeadSoldiersGunFallsFromItsHandsAndComesToRestOnTheGroundBesideIt()
    {
        using var game = new GameRun("dropped-gun");
        var run = game.Run;
        GameLevel.Enter(run, 0, 0);
        var soldier = EngineObject.FindObjectsByType<AICharacter>()[0];
        var gun = soldier.weaponManager!.Weapon!;
        run.StepFrames(30);

        soldier.health!.Kill();
        run.StepFrames(10);
        var body = gun.GetComponentInChildren<Rigidbody>();
        Assert.NotNull(body);
        // Both speeds must be low in the same check, so a gun that spins in place or slides
        // without turning is not taken as settled.
        run.StepUntil(() => body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.1f, 60 * 6, "the dropped gun to come to rest");

        Assert.False(gun.Transform.IsChildOf(soldier.Transform), "the gun is still in the dead soldier's hands");
        var rest = body.Transform.Position;
        // On the ground, give or take the few centimetres a resting contact settles into it.
        Assert.InRange(rest.Y, -0.05f, 0.4f);
        var feet = soldier.Transform.Position;
        // Only X and Z are compared, since the height has its own check above.
        Assert.True(Vector2.Distance(new Vector2(rest.X, rest.Z), new Vector2(feet.X, feet.Z)) < 2.5f, "the gun came to rest at " + rest + ", far from the soldier at " + feet);
        Assert.Empty(run.Errors.Select(e => e.Text));
    }
}
