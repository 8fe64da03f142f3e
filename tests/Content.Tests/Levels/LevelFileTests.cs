/*
 * Checks the chapter files as data, without starting a game. One test builds the whole catalogue
 * and holds it against a new save record, and another samples the slow-motion curves. The theory
 * takes the first chapter's packed JSON, uses Locate to find one field, damages it and expects the
 * reader to throw an error that names the file, the mission and the field.
 */
using System.Text.Json.Nodes;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Progress;

namespace Hardpoint.Content.Tests.Levels;

public sealed class LevelFileTests
{
    [Fact]
    public void EveryChapterFileLoadsAndMatchesTheSaveRecord()
    {
        // The save record has its own arrays of chapters and levels, so their lengths must agree
        // with the catalogue's for both to be indexed alike.
        var record = new GameData();
        var catalogue = LevelCatalogue.Build();

        Assert.Equal(record.chapters.Length, catalogue.chapters.Length);
        for (var c = 0; c < catalogue.chapters.Length; c++)
        {
            // Load reports failure by returning null and filling in the error, so both are
            // checked.
            Assert.NotNull(ChapterFiles.Load(c, out var error));
            Assert.Null(error);
            Assert.Equal(record.chapters[c].c_levels.Length, catalogue.chapters[c].levels.Length);
            // Each objective is looked up through its index, so an entry that leads to no
            // description fails here.
            Assert.All(catalogue.chapters[c].levels, l => Assert.All(Enumerable.Range(0, l.subObjectives.Length), i => Assert.NotEmpty(l.Objective(i).description)));
        }

        Assert.Equal("MiddleEast", catalogue.chapters[0].levels[0].sceneName);
        // Distinct and Order reduce the types of all levels to a sorted set, so a missing type
        // fails as well as an unknown one.
        Assert.Equal([0, 1, 2], catalogue.chapters.SelectMany(c => c.levels).Select(l => l.levelType).Distinct().Order());
        Assert.True(ChapterFiles.Load(7, out _)!.Levels[14].Mission.FinalChapter);
    }

    /// <summary>
    /// Each case gives a fault, the path of the field to damage and the start of the expected
    /// message. Paths count from 0 and messages name missions from 1, so levels[2] is reported as
    /// mission 3. Because only the start is compared, some cases stop after the field's name.
    /// </summary>
    [Theory]
    [InlineData("remove", "levels[2].mission.endDelay", "mission 3 (\"Dry Well\"): field \"mission.endDelay\" is missing")]
    [InlineData("text", "levels[0].levelTime", "mission 1 (\"Dust Road\"): field \"levelTime\" should be a number, not text")]
    [InlineData("cover", "levels[4].mission.covers[0].type", "mission 5 (\"Ridge Watch\"): field \"mission.covers[0].type\" is an unknown cover type \"Diagonal\"")]
    [InlineData("text", "levels[0].mission.covers[1].enemies[2].health", "mission 1 (\"Dust Road\"): field \"mission.covers[1].enemies[2].health\" should be a number, not text")]
    [InlineData("cover", "levels[0].mission.covers[0].enemies[0].cover", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].cover\" is an unknown cover type \"Diagonal\"")]
    [InlineData("=[[0, 0, 1]]", "levels[0].mission.covers[0].enemies[0].route", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].route\" is only for a jeep, not a rifleman")]
    [InlineData("=[]", "levels[13].mission.covers[0].enemies[6].route", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].route\" has 0 points; a route has 1 to 12")]
    [InlineData("=[[1, 2]]", "levels[13].mission.covers[0].enemies[6].route", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].route[0]\" should be three numbers [x, y, z], not 2")]
    [InlineData("=\"helicopter\"", "levels[13].mission.covers[0].enemies[6].riders[0].kind", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].riders[0].kind\" is a helicopter; a jeep's riders are soldiers")]
    [InlineData("=[]", "levels[0].mission.covers[0].enemies[0].riders", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].riders\" is only for a jeep, not a rifleman")]
    [InlineData("=[{\"layer\": 32, \"distance\": 50}]", "cullDistances", "chapter: field \"cullDistances[0].layer\"")]
    [InlineData("=[{\"layer\": 8, \"distance\": -1}]", "cullDistances", "chapter: field \"cullDistances[0].distance\"")]
    [InlineData("={\"show\": [\"/Scenery\"]}", "levels[0].mission.environment", "mission 1 (\"Dust Road\"): field \"mission.environment.show[0]\" is \"/Scenery\"")]
    [InlineData("={\"hide\": [3]}", "levels[0].mission.environment", "mission 1 (\"Dust Road\"): field \"mission.environment.hide[0]\" should be")]
    [InlineData("=[\"headShots1\", \"accuracy50\", \"shots60\"]", "levels[0].objectives", "mission 1 (\"Dust Road\"): field \"objectives\" lists 3 objectives; a level has at most 2")]
    public void ABadLevelFileIsReportedWithTheFileTheMissionAndTheField(string fault, string path, string expected)
    {
        // The file is parsed anew for each case, so one case's damage never reaches another.
        var root = JsonNode.Parse(Packed(0))!;
        var (parent, name) = Locate(root, path);
        switch (fault)
        {
            case "remove":
                parent.AsObject().Remove(name);
                break;
            case "text":
                parent[name] = "six minutes";
                break;
            // Text after a leading "=" is parsed as JSON and becomes the new value: "=[]" puts in
            // an empty array.
            case ['=', ..]:
                parent[name] = JsonNode.Parse(fault[1..]);
                break;
            // The "cover" fault ends up here and writes a word that is not a cover type.
            default:
                parent[name] = "Diagonal";
                break;
        }

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/chapter1.json", root.ToJsonString(), ObjectiveTemplates.Names));

        Assert.StartsWith("Levels/chapter1.json: " + expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSlowMotionCurvesSlowTheGameWithoutEverStoppingIt()
    {
        // Each curve comes with the number of seconds to sample. The 201 samples include both
        // ends, so the 11-second curve is read every 0.055 seconds. The floor of 0.05 keeps time
        // moving, and a minimum under 0.5 proves that the curve really slows it.
        foreach (var (curve, seconds) in new[] { (SlowMotionCurves.Kill(), 1f), (SlowMotionCurves.Ability(), 11f), (SlowMotionCurves.FinalShot(), 2f) })
        {
            var values = Enumerable.Range(0, 201).Select(i => curve.Evaluate(seconds * i / 200f)).ToArray();
            Assert.All(values, v => Assert.InRange(v, 0.05f, 1f));
            Assert.True(values.Min() < 0.5f);
        }
    }

    /// <summary>
    /// Reads the chapter from the resources embedded in the content assembly, where the resource
    /// has the same name as the chapter file.
    /// </summary>
    private static string Packed(int chapter)
    {
        using var stream = typeof(ChapterFiles).Assembly.GetManifestResourceStream(ChapterFiles.FileName(chapter))!;
        return new StreamReader(stream).ReadToEnd();
    }

    private static (JsonNode Parent, string Name) Locate(JsonNode root, string path)
    {
        // Brackets become dots, so "levels[4].mission.endDelay" splits into levels, 4, mission,
        // endDelay. All parts but the last are walked, and the parent is returned with the last
        // name because a field is removed or replaced through its parent. A path of one part, such
        // as "cullDistances", returns the root itself.
        var parts = path.Replace("[", ".", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split('.');
        var node = root;
        foreach (var part in parts[..^1])
        {
            // A part that is a number indexes an array; any other part is a property name. A
            // missing step gives null, so a path must exist up to its last part.
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        return (node, parts[^1]);
    }

}
