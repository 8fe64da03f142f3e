namespace Hardpoint.Content.Levels;

/// <summary>A level file that failed its checks; the message names the file, the mission and the field.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string message)
        : base(message)
    {
    }

    public LevelFileException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public LevelFileException()
    {
    }
}
