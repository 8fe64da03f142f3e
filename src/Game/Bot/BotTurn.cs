using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Bot;

/// <summary>
/// How fast and how well the bot's thumb turns the view: it reacts to a new target after a moment, eases onto it
/// no faster than a player's flick, and its aim trembles a little, so a level's difficulty still tells.
/// </summary>
public sealed class BotTurn
{
    public const float ReactionMinSeconds = 0.25f;
    public const float ReactionMaxSeconds = 0.45f;

    private const float EaseRate = 10f;
    private const float TrembleMetres = 0.03f;
    private const float TrembleSeconds = 0.35f;

    private Random random;
    private float reactAt;
    private float trembleAt;
    private Vector3 tremble;

    public BotTurn(int seed) => random = new Random(seed);

    /// <summary>Fastest turn in degrees a second: a flick across the screen, slower behind a sniper's scope.</summary>
    public float MaxDegreesPerSecond { get; private set; } = 200f;

    /// <summary>The yaw (right positive) and pitch (up positive) from the view's centre to the aim point, in degrees.</summary>
    public Vector2 Error { get; private set; }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A new level: the turn speed suits its kind (normal, sniper, machine gun).</summary>
    public void Reset(int levelType)
    {
        MaxDegreesPerSecond = levelType == 1 ? 90f : 200f;
        reactAt = 0f;
        Error = Vector2.Zero;
    }

    /// <summary>A new target came into view: the thumb starts moving after a reaction time.</summary>
    public void Spotted(float now) => reactAt = now + ReactionMinSeconds + (float)random.NextDouble() * (ReactionMaxSeconds - ReactionMinSeconds);

    /// <summary>True once the reaction time for the current target has passed.</summary>
    public bool Reacted(float now) => now >= reactAt;

    /// <summary>
    /// The look axes for this frame toward <paramref name="aimPoint"/>: degrees wanted this frame over the rig's
    /// degrees per axis unit (signed by the player's inverted-look setting).
    /// </summary>
    public Vector2 Axes(Camera camera, Vector3 aimPoint, float now, float deltaSeconds, float degreesPerUnitX, float degreesPerUnitY)
    {
        if (now >= trembleAt)
        {
            trembleAt = now + TrembleSeconds;
            tremble = new Vector3(Next(), Next(), Next()) * TrembleMetres;
        }

        var eye = camera.Transform.Position;
        var toTarget = aimPoint + tremble - eye;
        var local = Vector3.Transform(toTarget, Quaternion.Inverse(camera.Transform.Rotation));
        var yaw = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        var pitch = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Mathf.Rad2Deg;
        Error = new Vector2(yaw, pitch);
        if (!Reacted(now) || deltaSeconds <= 0f)
        {
            return Vector2.Zero;
        }

        var step = MaxDegreesPerSecond * deltaSeconds;
        var yawStep = Math.Clamp(yaw * EaseRate * deltaSeconds, -step, step);
        var pitchStep = Math.Clamp(pitch * EaseRate * deltaSeconds, -step, step);
        return new Vector2(
            MathF.Abs(degreesPerUnitX) < 1e-4f ? 0f : yawStep / degreesPerUnitX,
            MathF.Abs(degreesPerUnitY) < 1e-4f ? 0f : pitchStep / degreesPerUnitY);
    }

    /// <summary>How far off the aim may be and still fire: a little over half a head at that distance, in degrees.</summary>
    public static float Tolerance(float distance) => MathF.Max(0.2f, MathF.Atan2(0.08f, MathF.Max(distance, 0.1f)) * Mathf.Rad2Deg);

    private float Next() => (float)(random.NextDouble() * 2.0 - 1.0);
}
