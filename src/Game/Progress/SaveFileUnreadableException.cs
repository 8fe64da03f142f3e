namespace Hardpoint.Game.Progress;

/// <summary>A save file that is not a progress tree this game can load; the message says why.</summary>
public sealed class SaveFileUnreadableException : Exception
{
    public SaveFileUnreadableException(string message)
        : base(message)
    {
    }

    public SaveFileUnreadableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
