using System.Globalization;

namespace Hardpoint.Game.Bot;

/// <summary>What the bot reports about one level it played: the result, the stars and its shooting.</summary>
public readonly record struct BotSummary(
    int Chapter,
    int Level,
    BotOutcome Outcome,
    string Reason,
    int Stars,
    float GameSeconds,
    int Shots,
    int Hits)
{
    /// <summary>Hits over shots in percent; 0 before the first shot.</summary>
    public float Accuracy => Shots == 0 ? 0f : 100f * Hits / Shots;

    /// <summary>The one line the program prints at the end of an autoplay run.</summary>
    public override string ToString()
    {
        var result = Outcome switch
        {
            BotOutcome.Won => "won",
            BotOutcome.Lost => "lost (" + Reason + ")",
            _ => "still playing",
        };
        return string.Format(
            CultureInfo.InvariantCulture,
            "autoplay {0}:{1} {2}, {3} stars, {4:F1} game s, {5} shots, {6} hits, {7:F0}% accuracy",
            Chapter,
            Level,
            result,
            Stars,
            GameSeconds,
            Shots,
            Hits,
            Accuracy);
    }
}
