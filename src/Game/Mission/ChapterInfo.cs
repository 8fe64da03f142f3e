namespace Hardpoint.Game.Mission;

/// <summary>The static description of one chapter: its title, its blurb for the loading screen, and its levels.</summary>
public sealed class ChapterInfo
{
    public string title = "";
    public string description = "";
    public LevelInfo[] levels = [];
}
