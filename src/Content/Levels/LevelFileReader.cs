/*
 * Parses a chapter's JSON and builds a ChapterFile from it, stopping with a LevelFileException at
 * the first check that fails. Read handles the root fields and calls ReadLevel for each level,
 * which calls ReadMission, which reads the cover chain before passing it to ChaseReader. One
 * FieldReader goes down through all of them, and Read sets its Where before each level so that
 * messages name the right mission. Rules that join several fields, such as the final mission flag
 * against the level's place, are checked once those fields are read. The class holds only fixed
 * tables, so calls share no changing state.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hardpoint.Content.Mission;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Reads one chapter's level file and checks every field, so a level is built only from a whole, sound file.
/// The first fault found is thrown as a <see cref="LevelFileException"/> naming the file, the mission and the field.
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// An exact count, not a limit: a chapter with fewer or more levels is refused.
    /// </summary>
    public const int LevelsPerChapter = 15;
    /// <summary>
    /// Counts only the points listed in "route"; the enemy's own place comes on top.
    /// </summary>
    public const int MostRoutePoints = 12;
    public const int MostRiders = 4;
    public const int MostCovers = 8;

    /// <summary>The most enemies one cover may list: the mounted gun's crowd, past which a fight only grinds the frame rate down.</summary>
    public const int MostEnemiesAtACover = 12;
    public const int MostSetPiecesAtACover = 40;

    /// <summary>How high above the ground a helicopter's route points lie at least, in metres.</summary>
    public const float LowestHover = 4f;

    /// <summary>
    /// Each name maps to itself, so FieldReader.Choice returns the matched text. Case matters:
    /// "coverLeft" is refused.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> CoverTypes =
        new[] { "None", "CoverLeft", "CoverRight", "FreeLook" }.ToDictionary(n => n, StringComparer.Ordinal);

    /// <summary>
    /// ReadRoute and ReadRiders compare against "jeep" and "helicopter" as plain text, so a renamed
    /// kind has to change there too.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> EnemyKinds =
        new[] { "rifleman", "heavy", "officer", "sniper", "helicopter", "jeep" }.ToDictionary(n => n, StringComparer.Ordinal);

    public static readonly IReadOnlyDictionary<string, string> SetPieceKinds =
        new[] { "sandbags", "wall", "tallWall", "crate", "barrel", "house", "rock", "tree", "tower", "truck", "car", "lowWall" }.ToDictionary(n => n, StringComparer.Ordinal);

    /// <summary>Secondary objectives a level may list: with the primary one they make the result screen's three stars.</summary>
    public const int MaxSecondaryObjectives = 2;

    /// <summary>
    /// These lists hold the keys each object may have, optional ones included. A field that is read
    /// below but left out of its list would be refused as unknown before it was reached.
    /// </summary>
    private static readonly string[] RootKeys = ["title", "description", "scene", "palette", "cullDistances", "levels"];
    private static readonly string[] PaletteKeys = ["ground", "skyTop", "skyHorizon", "fog", "cover", "accent"];
    private static readonly string[] LevelKeys = ["title", "kind", "levelTime", "rateAble", "levelEnd", "levelEndPanel", "objectives", "mission"];
    private static readonly string[] MissionKeys = ["spawn", "endDelay", "finalMission", "finalChapter", "intro", "covers", "chase", "environment"];
    private static readonly string[] IntroKeys = ["seconds", "from", "to", "lookAt"];
    private static readonly string[] CoverKeys = ["pose", "type", "final", "enemies", "setPieces"];
    /// <summary>
    /// Riders are read with this same list, so they may set their own damage and health.
    /// </summary>
    private static readonly string[] EnemyKeys = ["kind", "name", "pose", "cover", "weaponDamage", "health", "route", "riders"];
    private static readonly string[] SetPieceKeys = ["kind", "pose", "size"];

    // A set piece from a hand's breadth to a tall building, in metres on each side.
    private static readonly Vector3 SmallestSetPiece = new(0.1f);
    private static readonly Vector3 LargestSetPiece = new(40f);

    /// <summary>
    /// The numbers become LevelEntry.LevelType, whose Kind shows 1 as "sniper", 2 as "machine gun"
    /// and other values as "cover"; the two must stay in step.
    /// </summary>
    private static readonly Dictionary<string, int> LevelKinds = new(StringComparer.Ordinal) { ["normal"] = 0, ["sniper"] = 1, ["machineGun"] = 2 };

    private static readonly Dictionary<string, LevelCompletetype> LevelEnds = new(StringComparer.Ordinal)
    {
        ["normal"] = LevelCompletetype.normal,
        ["twoX"] = LevelCompletetype.twoX,
        ["rate"] = LevelCompletetype.rate,
    };

    /// <summary>Reads and checks a chapter file; <paramref name="objectiveNames"/> are the objective templates a level may list.</summary>
    public static ChapterFile Read(string fileName, string json, IReadOnlySet<string> objectiveNames)
    {
        // Declared outside the try so that only parsing is covered by the catch, while the
        // document lives on for the reading below.
        JsonDocument document;
        try
        {
            // Level files may hold comments and trailing commas, which strict JSON forbids.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(fileName + ": is not valid JSON (line " + (e.LineNumber + 1) + "): " + e.Message, e);
        }

        // JsonElements can't be used once their document is disposed, so the whole read finishes
        // inside this block.
        using (document)
        {
            var f = new FieldReader(fileName);
            // The root's path is empty, so its fields are reported as "title" and not ".title".
            // "(file)" stands in when the root itself is not an object.
            var root = f.Known(f.Expect(document.RootElement, "(file)", JsonValueKind.Object), "", RootKeys);
            var title = f.String(root, "", "title");
            var description = f.String(root, "", "description");
            var scene = f.String(root, "", "scene");
            var palette = ReadPalette(f, root);
            var cullDistances = SceneSwitchReader.CullDistances(f, root);
            var levels = f.Required(root, "", "levels", JsonValueKind.Array);
            // Checked before the loop, which indexes up to LevelsPerChapter and takes its last
            // index for the chapter's last level.
            if (levels.GetArrayLength() != LevelsPerChapter)
            {
                throw f.Fail("levels", "has " + levels.GetArrayLength() + " levels; a chapter has " + LevelsPerChapter);
            }

            var entries = new List<LevelEntry>(LevelsPerChapter);
            for (var i = 0; i < LevelsPerChapter; i++)
            {
                // Set before the level is touched, so that even an entry of the wrong type is
                // reported under its mission. Index 3 gives "mission 4".
                f.Where = "mission " + (i + 1);
                var level = f.Expect(levels[i], "levels[" + i + "]", JsonValueKind.Object);
                // Adds the title to later messages if there is a usable one. A missing or wrongly
                // typed title is passed over here and refused in ReadLevel. TryGetProperty needs
                // an object, which Expect has just made sure of.
                if (level.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String)
                {
                    f.Where += " (\"" + t.GetString() + "\")";
                }

                entries.Add(ReadLevel(f, f.Known(level, "", LevelKeys), objectiveNames, i == LevelsPerChapter - 1));
            }

            return new ChapterFile(fileName, title, description, scene, palette, entries) { CullDistances = cullDistances };
        }
    }

    /// <summary>
    /// Reads the objectives and the mission first, because the cross-checks need both, and the
    /// simple fields last. A level with several faults is therefore reported by its objectives or
    /// mission before its title.
    /// </summary>
    private static LevelEntry ReadLevel(FieldReader f, JsonElement level, IReadOnlySet<string> objectiveNames, bool lastOfChapter)
    {
        var objectives = new List<string>();
        var list = f.Required(level, "", "objectives", JsonValueKind.Array);
        if (list.GetArrayLength() > MaxSecondaryObjectives)
        {
            throw f.Fail("objectives", "lists " + list.GetArrayLength() + " objectives; a level has at most " + MaxSecondaryObjectives
                + " besides eliminating every enemy, one star each on the result screen's three");
        }

        // Names are matched against the caller's set and kept in the file's order; an empty list
        // is allowed.
        for (var i = 0; i < list.GetArrayLength(); i++)
        {
            var name = f.Expect(list[i], "objectives[" + i + "]", JsonValueKind.String).GetString()!;
            if (!objectiveNames.Contains(name))
            {
                throw f.Fail("objectives[" + i + "]", "names an unknown objective template \"" + name + "\"");
            }

            objectives.Add(name);
        }

        var mission = ReadMission(f, f.Object(level, "", "mission", MissionKeys));

        // A chase's jeeps keep coming however few bullets the player spends on them: a bullet limit could never be met.
        if (mission.Chase is not null && objectives.FindIndex(o => o.StartsWith(ObjectiveTemplates.ShotsPrefix, StringComparison.Ordinal)) is var limit and >= 0)
        {
            // Here limit is the index of the first bullet limit in the list. FindIndex gives -1
            // when there is none, and the condition then fails.
            throw f.Fail("objectives[" + limit + "]", "is a bullet limit on a chase, which the chase's jeeps never let the player meet");
        }

        // Works both ways: the flag must be true on mission 15 and false on missions 1 to 14.
        if (mission.FinalMission != lastOfChapter)
        {
            throw f.Fail("mission.finalMission", lastOfChapter ? "must be true on a chapter's last mission" : "may only be true on a chapter's last mission");
        }

        // Arguments are evaluated in the order written, so the first bad one among these fields is
        // the one reported.
        return new LevelEntry(
            f.String(level, "", "title"),
            f.Choice(level, "", "kind", LevelKinds, "level kind"),
            f.Number(level, "", "levelTime", 10f, 3600f),
            f.Bool(level, "", "rateAble"),
            f.Choice(level, "", "levelEnd", LevelEnds, "level-end kind"),
            f.Integer(level, "", "levelEndPanel", 0, 8),
            objectives,
            mission);
    }

    /// <summary>
    /// Reads the intro, then the cover chain, then the rest. The chain must be read and found
    /// non-empty before the chase, whose checks index into it.
    /// </summary>
    private static MissionEntry ReadMission(FieldReader f, JsonElement mission)
    {
        const string at = "mission";
        // Stays null when "intro" is missing or null; once given, all four of its fields are
        // required.
        IntroEntry? intro = null;
        if (f.Has(mission, "intro"))
        {
            var i = f.Object(mission, at, "intro", IntroKeys);
            const string introAt = at + ".intro";
            intro = new IntroEntry(f.Number(i, introAt, "seconds", 0.5f, 60f), f.Position(i, introAt, "from"), f.Position(i, introAt, "to"), f.Position(i, introAt, "lookAt"));
        }

        // Each level of nesting gets the path of its own entry, so a fault deep down reads like
        // "mission.covers[1].enemies[0].name". The enemies and setPieces lists must be present but
        // may be empty.
        var chain = f.Objects(mission, at, "covers", MostCovers, CoverKeys, (cover, path) => new CoverEntry(
            f.Pose(cover, path, "pose"),
            f.Choice(cover, path, "type", CoverTypes, "cover type"),
            f.Bool(cover, path, "final"),
            f.Objects(cover, path, "enemies", MostEnemiesAtACover, EnemyKeys, (e, p) => ReadEnemy(f, e, p)),
            f.Objects(cover, path, "setPieces", MostSetPiecesAtACover, SetPieceKeys, (s, p) => new SetPieceEntry(
                f.Choice(s, p, "kind", SetPieceKinds, "set-piece kind"),
                f.Pose(s, p, "pose"),
                f.Point(s, p, "size", SmallestSetPiece, LargestSetPiece, "the sizes of a set piece")))));
        // FieldReader.Objects has no lower limit. Without this check, chain[^1] below and
        // covers[0] in ChaseReader would throw an index error instead of naming the field.
        if (chain.Count == 0)
        {
            throw f.Fail(at + ".covers", "is empty; a mission needs at least one cover point");
        }

        // In a mission with a single cover, that cover must carry the flag.
        if (!chain[^1].Final)
        {
            throw f.Fail(at + ".covers[" + (chain.Count - 1) + "].final", "must be true: the last cover point ends the mission");
        }

        // The scene switches under "environment" are read after the constructor's arguments, so a
        // fault in the chase is reported before one there.
        return new MissionEntry(
            f.Pose(mission, at, "spawn"),
            f.Number(mission, at, "endDelay", 0f, 30f),
            f.Bool(mission, at, "finalMission"),
            f.Bool(mission, at, "finalChapter"),
            intro,
            chain,
            f.Has(mission, "chase") ? ChaseReader.Read(f, mission, chain) : null)
        {
            Environment = SceneSwitchReader.Environment(f, mission, at),
        };
    }

    // A soldier's cover side, bullet damage and health may be left out for its kind's own.
    private static EnemyEntry ReadEnemy(FieldReader f, JsonElement e, string path)
    {
        // Read first because it decides whether a route or riders are allowed at all. A field left
        // out gives null, which differs from a written 0: a weaponDamage of 0 is kept as 0.
        var kind = f.Choice(e, path, "kind", EnemyKinds, "enemy kind");
        return new(
            kind,
            f.String(e, path, "name"),
            f.Pose(e, path, "pose"),
            f.Has(e, "cover") ? f.Choice(e, path, "cover", CoverTypes, "cover type") : null,
            f.Has(e, "weaponDamage") ? f.Integer(e, path, "weaponDamage", 0, 1000) : null,
            f.Has(e, "health") ? f.Integer(e, path, "health", 1, 100000) : null,
            f.Has(e, "route") ? ReadRoute(f, e, path, kind) : null,
            f.Has(e, "riders") ? ReadRiders(f, e, path, kind) : null);
    }

    // The points a jeep drives through before it stops at its place, or the points a helicopter flies between
    // and hovers at: it needs two at least to move on from one.
    private static List<Vector3> ReadRoute(FieldReader f, JsonElement e, string path, string kind)
    {
        var field = path + ".route";
        // Comes before the list is read, so a soldier with even an empty route is refused.
        if (kind is not ("jeep" or "helicopter"))
        {
            throw f.Fail(field, "is only for a jeep or a helicopter, not a " + kind);
        }

        var array = f.Required(e, path, "route", JsonValueKind.Array);
        // One point is enough for a jeep, since it still drives on to its place afterwards.
        var fewest = kind == "helicopter" ? 2 : 1;
        if (array.GetArrayLength() < fewest || array.GetArrayLength() > MostRoutePoints)
        {
            throw f.Fail(field, "has " + array.GetArrayLength() + " points; a " + (kind == "helicopter" ? "helicopter's " : "") + "route has " + fewest + " to " + MostRoutePoints);
        }

        var route = new List<Vector3>(array.GetArrayLength());
        for (var i = 0; i < array.GetArrayLength(); i++)
        {
            // Position has already held the point to the play area, which reaches below the
            // ground; a helicopter then needs a height of 4 or more. The "[1]" in the message is
            // the y of [x, y, z].
            var point = f.Position(array[i], field + "[" + i + "]");
            if (kind == "helicopter" && point.Y < LowestHover)
            {
                throw f.Fail(field + "[" + i + "][1]", "is " + point.Y.ToString(CultureInfo.InvariantCulture) + "; a helicopter hovers at least " + LowestHover + " m above the ground");
            }

            route.Add(point);
        }

        return route;
    }

    // The soldiers a jeep brings: they jump out where they are placed once it has stopped.
    private static List<EnemyEntry> ReadRiders(FieldReader f, JsonElement e, string path, string kind)
    {
        // As with a route, an empty list on any other kind is refused too.
        if (kind != "jeep")
        {
            throw f.Fail(path + ".riders", "is only for a jeep, not a " + kind);
        }

        // Goes back through ReadEnemy, so a rider is checked like any enemy. A soldier among the
        // riders can't have a route or riders of its own, because ReadRoute and ReadRiders refuse
        // its kind.
        var riders = f.Objects(e, path, "riders", MostRiders, EnemyKeys, (r, p) => ReadEnemy(f, r, p));
        for (var i = 0; i < riders.Count; i++)
        {
            // Reading accepts all enemy kinds, so vehicles are sorted out afterwards, once each
            // rider's kind is known.
            if (riders[i].Kind is "helicopter" or "jeep")
            {
                throw f.Fail(path + ".riders[" + i + "].kind", "is a " + riders[i].Kind + "; a jeep's riders are soldiers");
            }
        }

        return riders;
    }

    /// <summary>
    /// All six colours are required; none has a default.
    /// </summary>
    private static ChapterPalette ReadPalette(FieldReader f, JsonElement root)
    {
        var p = f.Object(root, "", "palette", PaletteKeys);
        // Reads one colour by name from the palette object. Missing or blank text already fails in
        // String, so TryHex sees only text with something in it.
        Color C(string name)
        {
            var text = f.String(p, "palette", name);
            return TryHex(text, out var color) ? color : throw f.Fail("palette." + name, "should be a colour like \"#C8A877\", not \"" + text + "\"");
        }

        return new ChapterPalette(C("ground"), C("skyTop"), C("skyHorizon"), C("fog"), C("cover"), C("accent"));
    }

    /// <summary>
    /// Tells whether the text is a colour instead of throwing, so that the caller can name the
    /// field. On false the colour is left at its default.
    /// </summary>
    private static bool TryHex(string text, out Color color)
    {
        color = default;
        // Exactly "#" and six hex digits, in either case: "#c8a877" passes, while "#FFF" is too
        // short and "#C8A87G" has a letter that is no digit. Testing the length first keeps
        // text[0] from being read on empty text.
        if (text.Length != 7 || text[0] != '#' || !text.AsSpan(1).ToString().All(Uri.IsHexDigit))
        {
            return false;
        }

        color = Color.FromHex(text);
        return true;
    }
}
