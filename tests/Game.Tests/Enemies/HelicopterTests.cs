/*
 * Flies an AIHelicopter through a stepped TestRuntime and checks when it moves and when it shoots.
 * The private Helicopter builder hands both tests a complete craft with body, hull part, gun and
 * route; the tests then step the run and compare velocity, position and ammunition before and
 * after one change. In the first that change is the final shot message, in the second it is the
 * player taking cover.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Enemies;

[Collection("SaveData")]
public sealed class HelicopterTests
{
    [Fact]
    public void SetFinalShotFreezesTheHelicopterInTheAir()
    {
        using var run = new TestRuntime();
        var player = EnemyParts.Player(Vector3.Zero);
        var helicopter = Helicopter(new Vector3(0f, 20f, 40f), player.Transform, [new Vector3(60f, 20f, 40f), new Vector3(-60f, 20f, 40f)]);
        run.StepSeconds(1);
        // Proof that it was moving, without which the zero velocity checked below would show
        // nothing.
        Assert.True(helicopter.rigid!.Velocity.Length() > 0.5f, "the helicopter flies toward its first point");

        // Sent from the hull child, so the message has to climb to the parent that carries the AI.
        helicopter.GetComponentInChildren<BodyPart>()!.GameObject.SendMessageUpwards(WeaponManager.SetFinalShotMessage);
        Assert.Equal(Vector3.Zero, helicopter.rigid.Velocity);
        var position = helicopter.Transform.Position;
        var rotation = helicopter.Transform.Rotation;
        var ammo = helicopter.weapon!.currentAmmo;
        run.StepSeconds(2);

        Assert.False(helicopter.Enabled);
        // Only the push of its last flying frame carries it on, and its drag soaks that up within a few centimetres.
        Assert.True(Vector3.Distance(position, helicopter.Transform.Position) < 0.2f);
        Assert.Equal(rotation, helicopter.Transform.Rotation);
        Assert.Equal(ammo, helicopter.weapon.currentAmmo);
    }

    [Fact]
    public void ItFiresOnlyWhileHoveringAtItsPointAndOnlyAtAPlayerInCover()
    {
        using var run = new TestRuntime();
        var player = EnemyParts.Player(Vector3.Zero, inCover: false);
        var point = new Vector3(0f, 15f, 30f);
        var helicopter = Helicopter(point + new Vector3(40f, 0f, 0f), player.Transform, [point, point + new Vector3(30f, 0f, 0f)]);
        // Far longer than this test can run, so the helicopter does not leave for its second point
        // between the two ammunition checks.
        helicopter.stayTime = 1000f;
        var gun = helicopter.weapon!;
        run.StepUntil(() => helicopter.Hovering, 60 * 30, "the helicopter to reach its first point");
        run.StepSeconds(2);
        // Two seconds of hovering at a fire rate of 0.1 would have cost rounds, so a full 500
        // shows that the uncovered player holds its fire.
        Assert.Equal(500, gun.currentAmmo);

        player.coverPoint = Player.PlayerParts.Cover(player.Transform.Position);
        run.StepUntil(() => gun.currentAmmo < 500, 60 * 5, "the helicopter to fire at the player in cover");
    }

    private static AIHelicopter Helicopter(Vector3 position, Transform target, Vector3[] route)
    {
        var go = new GameObject("Helicopter");
        // Stays inactive until the parts, children and route are attached, so the AI goes live
        // with all of them in place.
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 6f) });
        // Without gravity a stopped craft keeps its height, and the frozen rotation keeps physics
        // from turning it.
        go.AddComponent(new Rigidbody { UseGravity = false, Drag = 5f, Mass = 1f, Constraints = RigidbodyConstraints.FreezeRotation });
        go.AddComponent(new ObjectHealth { startingHealth = 500, currentHealth = 500, drawOnUI = false });
        go.AddComponent(new Actor { actorID = 1, actor = ActorType.Object, actorName = "Helicopter" });
        var hull = new GameObject("Hull", go.Transform);
        hull.AddComponent(new BoxCollider { Size = new Vector3(1f), IsTrigger = true });
        hull.AddComponent<BodyPart>();
        var gun = new GameObject("Gun", go.Transform).AddComponent(new Weapon { currentAmmo = 500, ammoPerMag = 500, ammoLeft = 0, fireRate = 0.1f });
        gun.Transform.LocalPosition = new Vector3(0f, -1.5f, 3f);
        var ai = go.AddComponent(new AIHelicopter { wayPoints = route, target = target, weapon = gun, helicopterForce = 20f });
        go.SetActive(true);
        return ai;
    }
}
