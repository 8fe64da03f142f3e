/*
 * Checks the combat content that the game's code relies on: the guns, the surfaces with their
 * impact effects, and the explosive props. The gun and surface tests inspect what the builders
 * return, while the barrel test runs the physics and watches a crate move.
 */
using System.Numerics;
using Hardpoint.Content.Combat;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Combat;

public sealed class CombatContentTests
{
    [Fact]
    public void TheArmoryGunsAreTheSaveFilesGunsInItsOrderEachWithAMuzzleAndAMagazine()
    {
        using var run = new TestRuntime();
        CombatContent.Install();

        var guns = CombatContent.Guns();

        // The first eleven guns must match the save data by name and position. Guns after those
        // are free in name but still go through the checks below.
        Assert.Equal(new GameData().guns.Select(g => g.gunName), guns.Take(11).Select(g => g.Name));
        foreach (var gun in guns)
        {
            var weapon = gun.GetComponent<Weapon>()!;
            Assert.True(weapon.muzzleFlash is not null && weapon.ammoPerMag > 0 && weapon.maxAmmo > 0 && weapon.reloadTime > 0f, gun.Name);
            Assert.NotNull(gun.Transform.FindDeep("Magazine")?.GetComponent<MeshRenderer>());
            Assert.True(weapon.Muzzle.LocalPosition.Z > 0.3f, gun.Name + " points its muzzle forward");
        }

        // A silhouette is the vertex count with the box size rounded to whole centimetres, so
        // 0.904 m and 0.896 m both count as 90. No two guns may share both.
        var silhouettes = guns.Select(g => g.GetComponentInChildren<MeshRenderer>()!.Mesh!).Select(m => (m.Vertices.Length, Vector3.Round((m.BoundsMax - m.BoundsMin) * 100f)));
        Assert.Equal(guns.Length, silhouettes.Distinct().Count());
    }

    [Fact]
    public void TheSurfacesGiveEachImpactItsOwnEffectWithFleshLast()
    {
        var surfaces = Surfaces.List();

        Assert.Equal(["dirt", "concrete", "metal", "wood", "flesh"], surfaces.phMatreials.Select(m => m.Name));
        Assert.Equal(surfaces.phMatreials.Length, Surfaces.ImpactEffects().Length);
        // The index is the surface's place in the list, counted from zero: dirt 0, concrete 1,
        // metal 2, wood 3.
        Assert.Equal(3, surfaces.ImpactIndex(Surfaces.Wood, 5));
        Assert.Same(Surfaces.Flesh, surfaces.Last);
    }

    [Fact]
    public void AShotBarrelBlowsUpAndThrowsTheCratesBesideIt()
    {
        using var run = new TestRuntime();
        CombatContent.Install();
        var ground = new GameObject("Ground");
        // The slab is 1 m thick and centred half a metre down, which puts its top at height zero.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var barrel = ExplosiveProps.Barrel(null, Vector3.Zero);
        var crate = ExplosiveProps.Crate(null, new Vector3(2f, 0.36f, 0f));
        // The crate settles first, so the distance measured later comes from the blast and not
        // from its landing.
        run.StepFrames(30);
        var start = crate.Transform.Position;

        barrel.GetComponent<ObjectHealth>()!.ApplyDamage(new Hit(30, 0, Vector3.Zero, 0f));
        run.StepFrames(20);

        Assert.False(barrel.ActiveSelf);
        Assert.True(crate.Transform.Position.X - start.X > 0.5f, "the crate is thrown away from the barrel");
    }
}
