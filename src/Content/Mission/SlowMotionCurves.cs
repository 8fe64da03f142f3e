using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Content.Mission;

/// <summary>
/// The three slow-motion curves of the time manager, time scale over real seconds: a kill's short dip, the
/// player's ability, and the final shot's long glide along the bullet.
/// </summary>
public static class SlowMotionCurves
{
    /// <summary>A kill (1 s): the world drops to a quarter speed almost at once, then eases back so the next target is not missed.</summary>
    public static AnimationCurve Kill() => new(
        new Keyframe(0f, 1f, 0f, -12f),
        new Keyframe(0.12f, 0.25f, 0f, 0f),
        new Keyframe(0.55f, 0.3f, 0.3f, 0.3f),
        new Keyframe(1f, 1f, 2.2f, 0f));

    /// <summary>The ability (its length is the player's slow-motion upgrade): a quick slide to a third, then held for aiming.</summary>
    public static AnimationCurve Ability() => new(
        new Keyframe(0f, 1f, 0f, -4f),
        new Keyframe(0.35f, 0.35f, 0f, 0f));

    /// <summary>The final shot (2 s): nearly frozen while the bullet leaves the barrel, drifting up as it closes on the target.</summary>
    public static AnimationCurve FinalShot() => new(
        new Keyframe(0f, 0.6f, 0f, -6f),
        new Keyframe(0.15f, 0.08f, 0f, 0f),
        new Keyframe(1.5f, 0.12f, 0.05f, 0.05f),
        new Keyframe(2f, 0.5f, 1f, 0f));

    /// <summary>The three curves in the time manager's order: kill, ability, final shot.</summary>
    public static AnimationCurve[] All() => [Kill(), Ability(), FinalShot()];
}
