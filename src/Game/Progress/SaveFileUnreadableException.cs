using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Progress;

/// <summary>
/// A save file that is not a progress tree this game can load; the message says why. Whatever of the file the
/// message quotes has its control characters escaped, so showing it cannot work a player's terminal.
/// </summary>
public sealed class SaveFileUnreadableException : Exception
{
    public SaveFileUnreadableException(string message)
        : base(PrintableText.Of(message))
    {
    }

    public SaveFileUnreadableException(string message, Exception inner)
        : base(PrintableText.Of(message), inner)
    {
    }
}
