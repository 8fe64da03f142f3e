namespace Hardpoint.Game.Combat;

/// <summary>The ballistics of a grenade throw: speed for an angle, angles for a speed, and the time in the air.</summary>
public static class ThrowSolver
{
    /// <summary>The speed that lands a throw at angle <paramref name="angle"/> (radians) <paramref name="x"/> away, launched <paramref name="y"/> above the target.</summary>
    public static float LaunchSpeed(float x, float y, float g, float angle) =>
        x * MathF.Sqrt(g) * MathF.Sqrt(1f / MathF.Cos(angle)) / MathF.Sqrt(2f * x * MathF.Sin(angle) + 2f * y * MathF.Cos(angle));

    /// <summary>Seconds in the air of a throw at speed <paramref name="v"/> and angle <paramref name="angle"/>, launched <paramref name="y"/> above the target.</summary>
    public static float TimeOfFlight(float v, float angle, float y, float g)
    {
        var up = v * MathF.Sin(angle);
        return (up + MathF.Sqrt(up * up + 2f * g * y)) / g;
    }

    /// <summary>
    /// The two launch angles (radians) that reach a target <paramref name="x"/> away and <paramref name="y"/> above
    /// the launch point at speed <paramref name="v"/>; false, with both 0, when the target is out of reach.
    /// </summary>
    public static bool LaunchAngle(float v, float x, float y, float g, out float high, out float low)
    {
        var v2 = v * v;
        var s = g * (g * x * x + 2f * y * v2);
        if (s > v2 * v2)
        {
            high = 0f;
            low = 0f;
            return false;
        }

        var r = MathF.Sqrt(v2 * v2 - s);
        high = MathF.Atan((v2 + r) / (g * x));
        low = MathF.Atan((v2 - r) / (g * x));
        return true;
    }
}
