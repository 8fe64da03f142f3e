/*
 * Checks how chase missions are read from the chapter files, both as shipped and with one value
 * spoiled. The fault test loads the embedded JSON of the second chapter, walks to a field by its
 * path, replaces it and hands the text to the level reader. The reader must throw, with a message
 * that names the file, the mission and the field. No game is started, so these tests need no run
 * or scene.
 */
using System.Text.Json.Nodes;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;

namespace Hardpoint.Content.Tests.Enemies;

public sealed class ChaseFileTests
{
    // The faults are made in the Deep Snow chase, wherever its chapter puts it.
    private static readonly int Level = GameLevel.FirstOf("chase", 1) is (1, var level) ? level : throw new InvalidOperationException("Deep Snow has no chase");
    /// <summary>
    /// Level must stay declared above this field: static fields are set in the order they are
    /// written, and otherwise the prefix would be built with level 0. The number is 1-based, so
    /// level index 4 reads as mission 5.
    /// </summary>
    private static readonly string Mission = "Levels/chapter2.json: mission " + (Level + 1) + " (\"" + ChapterFiles.Load(1, out _)!.Levels[Level].Title + "\"): field ";

    [Fact]
    public void TheCampaignsFourChasesReadTheirJeepsAndRoadBlocks()
    {
        // Missions without a chase hold null there, and OfType drops them before the count.
        var chases = Enumerable.Range(0, ChapterFiles.ChapterCount).SelectMany(c => ChapterFiles.Load(c, out _)!.Levels).Select(l => l.Mission.Chase).OfType<ChaseEntry>().ToList();
        Assert.Equal(4, chases.Count);
        Assert.All(chases, chase =>
        {
            Assert.NotEmpty(chase.Jeeps);
            Assert.NotEmpty(chase.RoadBlocks);
        });
    }

    /// <summary>
    /// The rows lean on values in the chapter file: a cruise speed of 12, which makes 5 too slow
    /// for a jeep, and two road blocks, which makes 0 and 1 the valid targets and 2 the first bad
    /// one. Changing that chase's data can therefore break a row without any change to the reader.
    /// </summary>
    [Theory]
    [InlineData("chase.path", "[[0, 0, 0]]", "\"mission.chase.path\" has 1 points; a road needs at least 2")]
    [InlineData("chase.path", "[[0, 0, 0], [0, 0, 0.5]]", "\"mission.chase.path[1]\" is less than a metre from the point before it")]
    [InlineData("chase.cruiseSpeed", "0", "\"mission.chase.cruiseSpeed\" is 0, outside 1 to 40")]
    [InlineData("chase.jeeps[0].chaseSpeed", "5", "\"mission.chase.jeeps[0].chaseSpeed\" is below the cruise speed 12")]
    [InlineData("chase.jeeps[0].cover", "3", "\"mission.chase.jeeps[0].cover\" is 3, outside 0 to 2")]
    [InlineData("chase.jeeps[1].passengers", "[]", "\"mission.chase.jeeps[1].passengers\" has 0 soldiers; a jeep carries 1 to 3")]
    [InlineData("chase.jeeps[1].passengers", "[\"rifleman\", \"tank\"]", "\"mission.chase.jeeps[1].passengers[1]\" is an unknown soldier kind \"tank\"")]
    [InlineData("chase.roadBlocks[1].at", "9000", "\"mission.chase.roadBlocks[1].at\" is 9000, outside 0 to")]
    [InlineData("chase.roadBlocks[0].soldiers[0].kind", "\"helicopter\"", "\"mission.chase.roadBlocks[0].soldiers[0].kind\" is an unknown soldier kind \"helicopter\"")]
    [InlineData("chase.triggers[0].target", "2", "\"mission.chase.triggers[0].target\" is 2, but the chase has 2 road blocks")]
    [InlineData("chase.triggers[0].action", "\"jump\"", "\"mission.chase.triggers[0].action\" is an unknown trigger action \"jump\"")]
    [InlineData("covers[2].pose.position", "[0, 0.45, 1.5]", "\"mission.covers[2].pose.position\" is not the seat of covers[0]")]
    [InlineData("covers[0].pose.position", "[4, 0, 0]", "\"mission.covers[0].pose.position\" is off the player's jeep")]
    [InlineData("chase.roadBlocks[0].cvoer", "1", "\"mission.chase.roadBlocks[0].cvoer\" is an unknown field; expected one of at, soldiers, cover")]
    [InlineData("chase.crusieSpeed", "30", "\"mission.chase.crusieSpeed\" is an unknown field; expected one of path, cruiseSpeed")]
    [InlineData("chase.path", "[[1e308, 0, 0], [0, 0, 10]]", "\"mission.chase.path[0][0]\" is 1E+308, outside the play area: x runs from -110 to 110")]
    [InlineData("chase.roadBlocks[0].soldiers[0].pose.position", "[0, 0, 1e308]", "\"mission.chase.roadBlocks[0].soldiers[0].pose.position[2]\" is 1E+308, outside the road block: z runs from -15 to 15")]
    [InlineData("chase.jeeps", "[{}, {}, {}, {}, {}]", "\"mission.chase.jeeps\" has 5 entries; at most 4 are allowed")]
    public void ABadChaseIsReportedWithTheFileTheMissionAndTheField(string path, string value, string expected)
    {
        using var stream = typeof(ChapterFiles).Assembly.GetManifestResourceStream(ChapterFiles.FileName(1))!;
        var root = JsonNode.Parse(new StreamReader(stream).ReadToEnd())!;
        // Brackets become dots so that one split serves both names and indexes:
        // "chase.jeeps[0].cover" ends as the parts chase, jeeps, 0, cover, after levels, the
        // level's index and mission.
        var parts = ("levels." + Level + ".mission." + path).Replace("[", ".", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split('.');
        var node = root;
        // The walk stops one part early, at the parent, because a node is replaced through its
        // parent.
        foreach (var part in parts[..^1])
        {
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        // The last part is used as a field name, so a path may not end in an index. Setting a name
        // the object lacks adds it, which is how the misspelt fields get in beside the real ones.
        node[parts[^1]] = JsonNode.Parse(value);

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/chapter2.json", root.ToJsonString(), ObjectiveTemplates.Names));

        // Only the start is compared, since some rows leave out the end of the message, such as
        // the upper limit after "outside 0 to".
        Assert.StartsWith(Mission + expected, error.Message, StringComparison.Ordinal);
    }
}
