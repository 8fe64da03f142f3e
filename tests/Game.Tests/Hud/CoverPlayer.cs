/*
 * Gives the HUD a player whose state a test can set without input, animation or a camera. Health
 * and actor come from components on the same object, cover and reloading are plain values, and the
 * remaining members are inert: no trigger, no aim point, no recoil.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Tests.Hud;

/// <summary>The player as the HUD sees it in tests: at a cover point or between two, reloading or not.</summary>
internal sealed class CoverPlayer : Component, IWeaponUser
{
    public bool inCover = true;

    /// <summary>
    /// Looked up again at each read, so the component may be added to the object after this one.
    /// </summary>
    public Actor? Actor => GetComponent<Actor>();

    public ObjectHealth? Health => GetComponent<ObjectHealth>();

    public Animator? Animator => null;

    public bool InCover => inCover;

    public float FireInput => 0f;

    public bool HoldsFire => false;

    public bool ReloadInput => false;

    /// <summary>
    /// Nothing in this class sets or clears the flag, so a reload lasts until the test or the
    /// weapon code ends it.
    /// </summary>
    public bool OnReload { get; set; }

    public bool OnInteraction { get; set; }

    public Vector3 AimPosition => Vector3.Zero;

    public Transform? AimPoint => null;

    public Transform? CameraPivot => null;

    public ObjectHealth? FinalCoverLastEnemy => null;

    public void BacktoCover(float seconds)
    {
    }

    public void ChangeHandIK(bool enabled)
    {
    }

    public void RecoilAnim()
    {
    }

    public void CameraRecoil(Weapon weapon)
    {
    }
}
