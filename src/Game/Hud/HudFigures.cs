using System.Globalization;
using System.Numerics;

namespace Hardpoint.Game.Hud;

/// <summary>The sums behind what the HUD shows: the grey of low health, the cash of a won level, the best stars.</summary>
public static class HudFigures
{
    /// <summary>
    /// How grey the screen is: nothing above a third of full health (whole numbers, at least 1), then more the
    /// lower the health, fully grey at 0.
    /// </summary>
    public static float GreyAmount(int startingHealth, int currentHealth)
    {
        var threshold = startingHealth < 3 ? 1 : startingHealth / 3;
        return threshold > currentHealth ? (float)(threshold - currentHealth) / threshold : 0f;
    }

    /// <summary>A won level pays its chapter's cash times the chapter's number, times the reward's multiplier.</summary>
    public static int CashReward(int chapterCash, int chapterIndex, int multiplier) => chapterCash * (chapterIndex + 1) * multiplier;

    /// <summary>The level keeps its best result: a worse run never lowers the saved stars.</summary>
    public static int BestStars(int earned, int saved) => Math.Max(earned, saved);

    /// <summary>"75/100": two plain whole numbers.</summary>
    public static string Fraction(int value, int maximum) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);

    /// <summary>"2x": how many of an ability the player has.</summary>
    public static string Count(int count) => count.ToString(CultureInfo.InvariantCulture) + "x";

    /// <summary>
    /// The damage arrow's turn in degrees, clockwise on the screen from pointing up: 0 for an attacker straight
    /// ahead, 90 on the right, -90 on the left, 180 behind.
    /// </summary>
    public static float DamageArrowDegrees(Vector3 forward, Vector3 toAttacker, Vector3 hudUp)
    {
        var direction = toAttacker.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(toAttacker);
        var angle = 0f;
        if (forward.LengthSquared() > 0f && direction.LengthSquared() > 0f)
        {
            var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), direction), -1f, 1f);
            angle = MathF.Acos(cos) * (180f / MathF.PI);
        }

        // The signed angle turns the arrow counter-clockwise once negated; our rectangles turn clockwise, so the
        // two negations cancel.
        var side = Vector3.Dot(Vector3.Cross(forward, direction), hudUp) >= 0f ? 1f : -1f;
        return angle * side;
    }
}
