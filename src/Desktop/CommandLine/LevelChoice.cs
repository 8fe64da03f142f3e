namespace Hardpoint.Desktop.CommandLine;

/// <summary>A chapter and a level, both counted from 0 as the save file and the catalogue count them ("--level 0:0" is the first level).</summary>
public readonly record struct LevelChoice(int Chapter, int Level)
{
    /// <inheritdoc/>
    public override string ToString() => Chapter + ":" + Level;
}
