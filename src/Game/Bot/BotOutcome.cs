namespace Hardpoint.Game.Bot;

/// <summary>Where the bot's level stands: still being played, won, or lost (killed, or out of frames).</summary>
public enum BotOutcome
{
    Playing,
    Won,
    Lost,
}
