/*
 * Checks the bullet of the final shot and its pool: flight past scenery into a head, a second
 * contact after a hit, and the order in which pooled bullets are reused. The Bullet helper builds
 * an inactive bullet with its own camera, so a test can set the target first and activate it
 * afterwards.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;
using static Hardpoint.Game.Tests.Combat.CombatScene;

namespace Hardpoint.Game.Tests.Combat;

[Collection("SaveData")]
public sealed class ProjectileTests
{
    [Fact]
    public void ABulletThatGrazesSceneryLosesItsCameraAndStillKillsItsTarget()
    {
        using var run = new TestRuntime();
        var target = Soldier("Last", new Vector3(0f, 0f, 10f), health: 100);
        var head = Part(target, BodyPart.Head);
        // The post stands at z = 4, between the bullet at 0 and the target at 10, at the bullet's
        // own height of 1.8. Touching it must cost the camera but leave bullet.hit false, or the
        // wait below would end before the target is struck.
        var post = Wall(new Vector3(0f, 1.8f, 4f), new Vector3(0.2f, 0.2f, 0.2f));
        post.IsTrigger = true;
        var bullet = Bullet(new Vector3(0f, 1.8f, 0f));
        bullet.target = head.Transform;
        bullet.GameObject.SetActive(true);

        run.StepUntil(() => bullet.hit, 60, "the bullet to strike");

        Assert.False(bullet.projectileCam!.GameObject.ActiveSelf);
        Assert.True(target.IsDead);
        Assert.Equal(KillType.HeadShot, target.lastHit!.type);
        Assert.Same(head.Transform, bullet.Transform.Parent);
    }

    [Fact]
    public void ASecondContactAfterTheHitChangesNothing()
    {
        using var run = new TestRuntime();
        var first = Soldier("First", new Vector3(0f, 0f, 5f), health: 20000);
        var second = Soldier("Second", new Vector3(0f, 0f, 6f), health: 20000);
        var bullet = Bullet(Vector3.Zero);
        var hits = 0;
        bullet.OnProjectileHit.AddListener(() => hits++);
        bullet.GameObject.SetActive(true);

        // The contacts are passed in by hand, so their order does not depend on physics. One hit
        // takes 10000 of the 20000 health, and the first soldier survives it.
        bullet.OnTriggerEnter(Part(first, "Body").GetComponent<Collider>()!);
        bullet.OnTriggerEnter(Part(second, "Body").GetComponent<Collider>()!);

        Assert.Equal((1, 10000, 20000), (hits, first.CurrentHealth, second.CurrentHealth));
    }

    [Fact]
    public void ThePoolMakesOneBulletWhenEmptyAndHandsThemBackInReturnOrder()
    {
        using var run = new TestRuntime();
        var template = Bullet(Vector3.Zero, template: true).GameObject;
        run.Runtime.Resources.Register(ProjectileBulletPool.ResourceName, () => template);
        var pool = new GameObject("Pool").AddComponent<ProjectileBulletPool>();

        var a = pool.Get(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(0, pool.Count);
        // The count is already 0 here, so this Get has to make a new bullet.
        var b = pool.Get(Vector3.Zero, Vector3.UnitZ);
        pool.ReturnToPool(b);
        pool.ReturnToPool(a);

        Assert.NotSame(a, b);
        Assert.Equal([b, a], new[] { pool.Get(Vector3.Zero, Vector3.UnitZ), pool.Get(Vector3.Zero, Vector3.UnitZ) });
        // Get hands bullets out inactive; activating them is left to the caller.
        Assert.False(a.GameObject.ActiveSelf);
    }

    private static Projectile Bullet(Vector3 position, bool template = false)
    {
        var go = template ? GameObject.CreateTemplate("Bullet") : new GameObject("Bullet");
        go.SetActive(false);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = 0.02f;
        sphere.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var projectile = go.AddComponent<Projectile>();
        var cam = new GameObject("Bullet camera", go.Transform);
        projectile.projectileCam = cam.AddComponent<VirtualCamera>();
        return projectile;
    }
}
