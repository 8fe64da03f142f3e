/*
 * Checks the chapter files and the reader that turns them into levels, without starting a game.
 * One test loads every packed chapter as it is; the others take a packed file, spoil one thing in
 * it and expect LevelFileReader to refuse it with a message naming the file, the mission and the
 * field. Packed supplies the text, Locate finds the place to spoil from a path such as
 * levels[0].mission.spawn, and Objects lists the places where an unknown key can be put. A
 * separate test samples the slow motion curves.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Progress;

namespace Hardpoint.Content.Tests.Levels;

public sealed class LevelFileTests
{
    [Fact]
    public void EveryChapterFileLoadsAndMatchesTheSaveRecord()
    {
        // A new save record has one slot for each chapter and level. The counts must agree with
        // the catalogue, or a level would have no slot of its own.
        var record = new GameData();
        var catalogue = LevelCatalogue.Build();

        Assert.Equal(record.chapters.Length, catalogue.chapters.Length);
        for (var c = 0; c < catalogue.chapters.Length; c++)
        {
            Assert.NotNull(ChapterFiles.Load(c, out var error));
            Assert.Null(error);
            Assert.Equal(record.chapters[c].c_levels.Length, catalogue.chapters[c].levels.Length);
            Assert.All(catalogue.chapters[c].levels, l => Assert.All(Enumerable.Range(0, l.subObjectives.Length), i => Assert.NotEmpty(l.Objective(i).description)));
        }

        Assert.Equal("MiddleEast", catalogue.chapters[0].levels[0].sceneName);
        // Across all chapters the level types must be exactly 0, 1 and 2: none missing and none
        // besides.
        Assert.Equal([0, 1, 2], catalogue.chapters.SelectMany(c => c.levels).Select(l => l.levelType).Distinct().Order());
        // Zero-based indices: the fifteenth level of the eighth chapter carries the final chapter
        // flag.
        Assert.True(ChapterFiles.Load(7, out _)!.Levels[14].Mission.FinalChapter);
    }

    /// <summary>
    /// Each row gives a fault, the place to put it and the start of the message. The fault "remove"
    /// deletes the field, "text" puts words in it, "cover" an unknown cover type, "=" the JSON that
    /// follows, and "*9" nine copies of the list's first entry. Paths count from zero but messages
    /// count missions from one, so levels[2] is reported as mission 3, with the field path starting
    /// inside that level.
    /// </summary>
    [Theory]
    [InlineData("remove", "levels[2].mission.endDelay", "mission 3 (\"Dry Well\"): field \"mission.endDelay\" is missing")]
    [InlineData("text", "levels[0].levelTime", "mission 1 (\"Dust Road\"): field \"levelTime\" should be a number, not text")]
    [InlineData("cover", "levels[4].mission.covers[0].type", "mission 5 (\"Ridge Watch\"): field \"mission.covers[0].type\" is an unknown cover type \"Diagonal\"")]
    [InlineData("text", "levels[0].mission.covers[1].enemies[2].health", "mission 1 (\"Dust Road\"): field \"mission.covers[1].enemies[2].health\" should be a number, not text")]
    [InlineData("cover", "levels[0].mission.covers[0].enemies[0].cover", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].cover\" is an unknown cover type \"Diagonal\"")]
    [InlineData("=[[0, 0, 1]]", "levels[0].mission.covers[0].enemies[0].route", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].route\" is only for a jeep or a helicopter, not a rifleman")]
    [InlineData("=[]", "levels[13].mission.covers[0].enemies[6].route", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].route\" has 0 points; a route has 1 to 12")]
    [InlineData("=[[1, 2]]", "levels[13].mission.covers[0].enemies[6].route", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].route[0]\" should be three numbers [x, y, z], not 2")]
    [InlineData("=\"helicopter\"", "levels[13].mission.covers[0].enemies[6].riders[0].kind", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].riders[0].kind\" is a helicopter; a jeep's riders are soldiers")]
    [InlineData("=[]", "levels[0].mission.covers[0].enemies[0].riders", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].riders\" is only for a jeep, not a rifleman")]
    [InlineData("=[{\"layer\": 32, \"distance\": 50}]", "cullDistances", "chapter: field \"cullDistances[0].layer\"")]
    [InlineData("=[{\"layer\": 8, \"distance\": -1}]", "cullDistances", "chapter: field \"cullDistances[0].distance\"")]
    [InlineData("={\"show\": [\"/Scenery\"]}", "levels[0].mission.environment", "mission 1 (\"Dust Road\"): field \"mission.environment.show[0]\" is \"/Scenery\"")]
    [InlineData("={\"hide\": [3]}", "levels[0].mission.environment", "mission 1 (\"Dust Road\"): field \"mission.environment.hide[0]\" should be")]
    [InlineData("={\"shwo\": [\"Scenery\"]}", "levels[0].mission.environment", "mission 1 (\"Dust Road\"): field \"mission.environment.shwo\" is an unknown field; expected one of show, hide")]
    [InlineData("=[{\"layer\": 8, \"distanse\": 50}]", "cullDistances", "chapter: field \"cullDistances[0].distanse\" is an unknown field; expected one of layer, distance")]
    [InlineData("=[\"headShots1\", \"accuracy50\", \"shots60\"]", "levels[0].objectives", "mission 1 (\"Dust Road\"): field \"objectives\" lists 3 objectives; a level has at most 2")]
    [InlineData("=70", "levels[0].mission.covers[1].enemies[2].helth", "mission 1 (\"Dust Road\"): field \"mission.covers[1].enemies[2].helth\" is an unknown field; expected one of kind, name, pose, cover, weaponDamage, health, route, riders")]
    [InlineData("=true", "levels[2].mission.finalmission", "mission 3 (\"Dry Well\"): field \"mission.finalmission\" is an unknown field; expected one of spawn, endDelay")]
    [InlineData("=90", "levels[2].mission.spawn.yow", "mission 3 (\"Dry Well\"): field \"mission.spawn.yow\" is an unknown field; expected one of position, yaw")]
    [InlineData("=\"Dusty Lands\"", "titel", "chapter: field \"titel\" is an unknown field; expected one of title, description")]
    [InlineData("=[1e308, 0, 30]", "levels[0].mission.covers[0].enemies[0].pose.position", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].pose.position[0]\" is 1E+308, outside the play area: x runs from -110 to 110")]
    [InlineData("=[0, 0, 1e400]", "levels[0].mission.covers[0].setPieces[0].pose.position", "mission 1 (\"Dust Road\"): field \"mission.covers[0].setPieces[0].pose.position[2]\" is Infinity, outside the play area: z runs from -70 to 150")]
    [InlineData("=[0, -400, 20]", "levels[0].mission.intro.lookAt", "mission 1 (\"Dust Road\"): field \"mission.intro.lookAt[1]\" is -400, outside the play area: y runs from -10 to 80")]
    [InlineData("=[[0, 0, 1e308]]", "levels[13].mission.covers[0].enemies[6].route", "mission 14 (\"Quarry Gate\"): field \"mission.covers[0].enemies[6].route[0][2]\" is 1E+308, outside the play area")]
    [InlineData("=[1e308, 1, 1]", "levels[0].mission.covers[0].setPieces[0].size", "mission 1 (\"Dust Road\"): field \"mission.covers[0].setPieces[0].size[0]\" is 1E+308, outside the sizes of a set piece: x runs from 0.1 to 40")]
    [InlineData("*2000", "levels[0].mission.covers[0].enemies", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies\" has 2000 entries; at most 12 are allowed")]
    [InlineData("*9", "levels[0].mission.covers", "mission 1 (\"Dust Road\"): field \"mission.covers\" has 9 entries; at most 8 are allowed")]
    [InlineData("=[{\"kind\": \"helicopter\", \"name\": \"Gunship\", \"pose\": {\"position\": [0, 0, 40]}, \"route\": [[0, 12, 40]]}]", "levels[0].mission.covers[0].enemies", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].route\" has 1 points; a helicopter's route has 2 to 12")]
    [InlineData("=[{\"kind\": \"helicopter\", \"name\": \"Gunship\", \"pose\": {\"position\": [0, 0, 40]}, \"route\": [[0, 12, 40], [6, 2, 44]]}]", "levels[0].mission.covers[0].enemies", "mission 1 (\"Dust Road\"): field \"mission.covers[0].enemies[0].route[1][1]\" is 2; a helicopter hovers at least 4 m above the ground")]
    public void ABadLevelFileIsReportedWithTheFileTheMissionAndTheField(string fault, string path, string expected)
    {
        var root = JsonNode.Parse(Packed(0))!;
        // The named field need not exist yet: assigning to a missing name adds it, which is how
        // the rows with misspelt keys work.
        var (parent, name) = Locate(root, path);
        switch (fault)
        {
            case "remove":
                parent.AsObject().Remove(name);
                break;
            case "text":
                parent[name] = "six minutes";
                break;
            case ['=', ..]:
                // The rest of the fault is parsed as JSON, so a number, a list or an object can be
                // put in. A number such as 1e400 keeps its written form until the reader turns it
                // into Infinity.
                parent[name] = JsonNode.Parse(fault[1..]);
                break;
            case ['*', ..]:
                // A JSON node can have only one parent, so the first entry is cloned for each
                // place in the new list.
                var copies = Enumerable.Range(0, int.Parse(fault[1..], CultureInfo.InvariantCulture)).Select(_ => parent[name]![0]!.DeepClone());
                // The copies are made lazily, but the spread reads them all before the assignment,
                // while the field still holds the old list.
                parent[name] = new JsonArray([.. copies]);
                break;
            default:
                // Only "cover" is left for this branch; "Diagonal" is not a cover type the reader
                // knows.
                parent[name] = "Diagonal";
                break;
        }

        // The changed tree is written back to text, so the reader goes through its full parse as
        // it would with a real file.
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/chapter1.json", root.ToJsonString(), ObjectiveTemplates.Names));

        // Only the start is compared, so a row may stop before the end of a long message.
        Assert.StartsWith("Levels/chapter1.json: " + expected, error.Message, StringComparison.Ordinal);
    }

    // A chase's jeeps keep coming however few bullets the player spends, so a chase may not carry a bullet limit.
    [Fact]
    public void ABulletLimitOnAChaseIsRefused()
    {
        // Finds a chase in the second chapter, so the test does not fix its place in the list; the
        // index counts from zero, hence level + 1 in the message.
        var (_, level) = GameLevel.FirstOf("chase", 1);
        var root = JsonNode.Parse(Packed(1))!;
        // The harmless objective comes first, so the message must point at objectives[1], the one
        // that is a bullet limit.
        root["levels"]![level]!["objectives"] = JsonNode.Parse("[\"headShots2\", \"shots30\"]");

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/chapter2.json", root.ToJsonString(), ObjectiveTemplates.Names));

        Assert.StartsWith("Levels/chapter2.json: mission " + (level + 1) + " (\"Pass Road Run\"): field \"objectives[1]\" is a bullet limit on a chase", error.Message, StringComparison.Ordinal);
    }

    // One object of every shape in every chapter's file (the palette, a cover, an enemy's pose, a road block...)
    // gets a key the game does not know: each must be refused by its name, not passed over.
    [Fact]
    public void AKeyTheGameDoesNotKnowIsRefusedInEveryObjectOfEveryLevelFile()
    {
        for (var chapter = 0; chapter < ChapterFiles.ChapterCount; chapter++)
        {
            var shapes = new Dictionary<string, string>(StringComparer.Ordinal);
            Objects(JsonNode.Parse(Packed(chapter))!, "", shapes);
            // Guards against an empty walk: with no shapes found, the loop below would pass
            // without checking anything.
            Assert.True(shapes.Count > 10, "chapter " + (chapter + 1) + " has objects of " + shapes.Count + " shapes");
            foreach (var path in shapes.Values)
            {
                // Parsed afresh for each shape, so the file holds one unknown key at a time and
                // the error can only be about that one.
                var root = JsonNode.Parse(Packed(chapter))!;
                // Locate returns the parent of the last part, so the added ".x" makes it return
                // the object at the path itself. The root has an empty path and is used directly.
                var target = path.Length == 0 ? root : Locate(root, path + ".x").Parent;
                target["authorsSlip"] = 1;

                var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(ChapterFiles.FileName(chapter), root.ToJsonString(), ObjectiveTemplates.Names));

                // Within a level the path is the level's own, after its mission's name.
                var own = path.StartsWith("levels[", StringComparison.Ordinal) ? path[(path.IndexOf(']', StringComparison.Ordinal) + 1)..].TrimStart('.') : path;
                // For levels[0].mission.spawn the expected field is mission.spawn.authorsSlip; for
                // levels[0] itself it is just authorsSlip.
                Assert.Contains("field \"" + FieldPath(own, "authorsSlip") + "\" is an unknown field", error.Message, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void AKeyWrittenTwiceIsRefused()
    {
        // Done on the text because a JsonObject cannot hold the same key twice. If the searched
        // text were no longer in the file nothing would change, and the test would fail for want
        // of an exception.
        var json = Packed(0).Replace("\"endDelay\": 3.0,", "\"endDelay\": 3.0, \"endDelay\": 9.0,", StringComparison.Ordinal);

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("Levels/chapter1.json", json, ObjectiveTemplates.Names));

        Assert.StartsWith("Levels/chapter1.json: mission 1 (\"Dust Road\"): field \"mission.endDelay\" is given twice", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSlowMotionCurvesSlowTheGameWithoutEverStoppingIt()
    {
        // Each curve is paired with the seconds over which it is sampled.
        foreach (var (curve, seconds) in new[] { (SlowMotionCurves.Kill(), 1f), (SlowMotionCurves.Ability(), 11f), (SlowMotionCurves.FinalShot(), 2f) })
        {
            // 201 samples take in both ends: for 11 seconds, i = 100 reads the curve at 5.5 and i
            // = 200 at 11.
            var values = Enumerable.Range(0, 201).Select(i => curve.Evaluate(seconds * i / 200f)).ToArray();
            Assert.All(values, v => Assert.InRange(v, 0.05f, 1f));
            // Without this a curve that stayed at full speed would also pass the range check.
            Assert.True(values.Min() < 0.5f);
        }
    }

    private static string Packed(int chapter)
    {
        // The chapter files are embedded in the content assembly under their file names, so the
        // tests read the same text the game is packed with.
        using var stream = typeof(ChapterFiles).Assembly.GetManifestResourceStream(ChapterFiles.FileName(chapter))!;
        return new StreamReader(stream).ReadToEnd();
    }

    // The first object of each shape (its path with the list indices left out), by shape.
    private static void Objects(JsonNode node, string path, Dictionary<string, string> shapes)
    {
        switch (node)
        {
            case JsonObject obj:
                // TryAdd keeps the first path of a shape: levels[0].mission.covers[0] and
                // levels[3].mission.covers[1] both become levels[].mission.covers[], and only the
                // first is stored.
                shapes.TryAdd(Regex.Replace(path, @"\[\d+\]", "[]"), path);
                foreach (var (key, value) in obj)
                {
                    // A JSON null arrives as a null node and has no object inside, so it is passed
                    // over. Plain values match neither case, which ends the recursion.
                    if (value is not null)
                    {
                        Objects(value, FieldPath(path, key), shapes);
                    }
                }

                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    if (array[i] is { } item)
                    {
                        Objects(item, path + "[" + i + "]", shapes);
                    }
                }

                break;
        }
    }

    /// <summary>
    /// The root's path is empty, so a top-level field gets no leading dot.
    /// </summary>
    private static string FieldPath(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Splits a path into the object that holds the last field and that field's name. For
    /// levels[2].mission.endDelay the parts are levels, 2, mission, endDelay; the walk stops at
    /// mission and returns it with "endDelay".
    /// </summary>
    private static (JsonNode Parent, string Name) Locate(JsonNode root, string path)
    {
        var parts = path.Replace("[", ".", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split('.');
        var node = root;
        foreach (var part in parts[..^1])
        {
            // A part that reads as a number is a list index, anything else a key. All parts but
            // the last must exist in the file.
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        return (node, parts[^1]);
    }

}
