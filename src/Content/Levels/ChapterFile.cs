namespace Hardpoint.Content.Levels;

/// <summary>One chapter's level file: its title and blurb, its gameplay scene and palette, and its levels in order.</summary>
public sealed record ChapterFile(string FileName, string Title, string Description, string Scene, ChapterPalette Palette, IReadOnlyList<LevelEntry> Levels)
{
    /// <summary>How far the level camera draws each listed rendering layer.</summary>
    public IReadOnlyList<CullDistanceEntry> CullDistances { get; init; } = [];
}
