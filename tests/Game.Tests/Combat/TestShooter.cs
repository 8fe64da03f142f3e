/*
 * Stands in for a character wherever a weapon or grenade asks its user for input, cover or health.
 * Tests write the public fields, and the interface's properties pass those values on, so a change
 * takes effect at the next read. Members that a headless test has no use for return a fixed value
 * or do nothing.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Tests.Combat;

/// <summary>A character that carries a weapon holder, with its input and cover set by the test.</summary>
internal sealed class TestShooter : Component, IWeaponUser
{
    public Actor? actor;
    public ObjectHealth? health;
    public bool inCover = true;
    public ObjectHealth? finalCoverLastEnemy;
    /// <summary>
    /// Counts the requests to switch hand IK off. Requests to switch it on leave it unchanged, so
    /// it is a tally and not the current state.
    /// </summary>
    public int handIkOff;

    public Actor? Actor => actor;

    public ObjectHealth? Health => health;

    public Animator? Animator => null;

    public bool InCover => inCover;

    /// <summary>
    /// The trigger counts as pulled from the start. A test that wants a quiet weapon must set this
    /// to 0.
    /// </summary>
    public float fire = 1f;

    public float FireInput => fire;

    public bool HoldsFire => false;

    public bool ReloadInput => false;

    public bool OnReload { get; set; }

    public bool OnInteraction { get; set; }

    public Vector3 AimPosition => Vector3.Zero;

    /// <summary>
    /// Aiming follows the object itself, so a test aims by rotating or moving the shooter.
    /// </summary>
    public Transform? AimPoint => Transform;

    public Transform? CameraPivot => null;

    public ObjectHealth? FinalCoverLastEnemy => finalCoverLastEnemy;

    public void BacktoCover(float seconds)
    {
    }

    public void ChangeHandIK(bool enabled) => handIkOff += enabled ? 0 : 1;

    public void RecoilAnim()
    {
    }

    public void CameraRecoil(Weapon weapon)
    {
    }
}
