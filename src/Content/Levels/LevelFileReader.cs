/*
 * Turns the JSON text of a chapter into a ChapterFile, or throws at the first fault. Read parses
 * the text, takes the chapter's own fields and runs ReadLevel on each level; that calls
 * ReadMission, which builds the cover chain through ReadEnemy and hands a chase block to
 * ChaseReader. One FieldReader is passed down through the calls, and Read updates its Where per
 * level so that messages name the right mission. The records are filled while the JsonDocument is
 * open, because its elements can't be read once it is disposed.
 */
using System.Numerics;
using System.Text.Json;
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
    /// An exact count, not a maximum: Read refuses 14 or 16 levels, and the level at index 14 is
    /// the one that must carry finalMission.
    /// </summary>
    public const int LevelsPerChapter = 15;
    public const int MostRoutePoints = 12;
    public const int MostRiders = 4;

    /// <summary>
    /// Each name maps to itself so that FieldReader.Choice can check it and hand it back. Matching
    /// is ordinal, so "coverleft" is refused, and a name listed twice would make ToDictionary throw
    /// when the class is initialised.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> CoverTypes =
        new[] { "None", "CoverLeft", "CoverRight", "FreeLook" }.ToDictionary(n => n, StringComparer.Ordinal);

    /// <summary>
    /// ReadRoute and ReadRiders compare against "jeep" and "helicopter" literally, and ChaseReader
    /// repeats the soldier kinds, so a renamed kind has to change there too.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> EnemyKinds =
        new[] { "rifleman", "heavy", "officer", "sniper", "helicopter", "jeep" }.ToDictionary(n => n, StringComparer.Ordinal);

    /// <summary>
    /// MissionProps.Place builds working props for barrel, car and lowWall; a name added here
    /// without a case there is built as a scenery model.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> SetPieceKinds =
        new[] { "sandbags", "wall", "tallWall", "crate", "barrel", "house", "rock", "tree", "tower", "truck", "car", "lowWall" }.ToDictionary(n => n, StringComparer.Ordinal);

    /// <summary>Secondary objectives a level may list: with the primary one they make the result screen's three stars.</summary>
    public const int MaxSecondaryObjectives = 2;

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
        JsonDocument document;
        try
        {
            // Comments and trailing commas are tolerated, which strict JSON would refuse.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelFileException(fileName + ": is not valid JSON (line " + (e.LineNumber + 1) + "): " + e.Message, e);
        }

        using (document)
        {
            // Where starts as "chapter", so faults found before the level loop are reported under
            // that word.
            var f = new FieldReader(fileName);
            var root = f.Expect(document.RootElement, "(file)", JsonValueKind.Object);
            var title = f.String(root, "", "title");
            var description = f.String(root, "", "description");
            var scene = f.String(root, "", "scene");
            var palette = ReadPalette(f, root);
            var cullDistances = SceneSwitchReader.CullDistances(f, root);
            var levels = f.Required(root, "", "levels", JsonValueKind.Array);
            if (levels.GetArrayLength() != LevelsPerChapter)
            {
                throw f.Fail("levels", "has " + levels.GetArrayLength() + " levels; a chapter has " + LevelsPerChapter);
            }

            var entries = new List<LevelEntry>(LevelsPerChapter);
            for (var i = 0; i < LevelsPerChapter; i++)
            {
                // Set before anything of the level is read, so even an entry that is not an object
                // is reported by its number, counted from 1.
                f.Where = "mission " + (i + 1);
                var level = f.Expect(levels[i], "levels[" + i + "]", JsonValueKind.Object);
                // Just a peek to improve later messages: a missing or wrongly typed title is
                // passed over here and refused by ReadLevel.
                if (level.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String)
                {
                    f.Where += " (\"" + t.GetString() + "\")";
                }

                entries.Add(ReadLevel(f, level, objectiveNames, i == LevelsPerChapter - 1));
            }

            return new ChapterFile(fileName, title, description, scene, palette, entries) { CullDistances = cullDistances };
        }
    }

    /// <summary>
    /// The order of reads decides which fault is reported first: objectives, then the whole
    /// mission, then the level's own fields. The empty parent path makes field names start at the
    /// level, as in "mission.covers"; Where tells which level it is.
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

        for (var i = 0; i < list.GetArrayLength(); i++)
        {
            var name = f.Expect(list[i], "objectives[" + i + "]", JsonValueKind.String).GetString()!;
            if (!objectiveNames.Contains(name))
            {
                throw f.Fail("objectives[" + i + "]", "names an unknown objective template \"" + name + "\"");
            }

            objectives.Add(name);
        }

        var mission = ReadMission(f, f.Required(level, "", "mission", JsonValueKind.Object));
        // One comparison catches both mistakes, the flag left false on the last level and the flag
        // set on an earlier one; the message then depends on which level this is.
        if (mission.FinalMission != lastOfChapter)
        {
            throw f.Fail("mission.finalMission", lastOfChapter ? "must be true on a chapter's last mission" : "may only be true on a chapter's last mission");
        }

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

    private static MissionEntry ReadMission(FieldReader f, JsonElement mission)
    {
        const string at = "mission";
        IntroEntry? intro = null;
        if (f.Has(mission, "intro"))
        {
            var i = f.Required(mission, at, "intro", JsonValueKind.Object);
            const string introAt = at + ".intro";
            intro = new IntroEntry(f.Number(i, introAt, "seconds", 0.5f, 60f), f.Vector(i, introAt, "from"), f.Vector(i, introAt, "to"), f.Vector(i, introAt, "lookAt"));
        }

        var covers = f.Required(mission, at, "covers", JsonValueKind.Array);
        // An empty list has to stop here, because chain[^1] below and covers[0] in ChaseReader
        // both need an element.
        if (covers.GetArrayLength() == 0)
        {
            throw f.Fail(at + ".covers", "is empty; a mission needs at least one cover point");
        }

        var chain = new List<CoverEntry>();
        for (var i = 0; i < covers.GetArrayLength(); i++)
        {
            var path = at + ".covers[" + i + "]";
            var cover = f.Expect(covers[i], path, JsonValueKind.Object);
            chain.Add(new CoverEntry(
                f.Pose(cover, path, "pose"),
                f.Choice(cover, path, "type", CoverTypes, "cover type"),
                f.Bool(cover, path, "final"),
                f.Objects(cover, path, "enemies", (e, p) => ReadEnemy(f, e, p)),
                f.Objects(cover, path, "setPieces", (s, p) => new SetPieceEntry(f.Choice(s, p, "kind", SetPieceKinds, "set-piece kind"), f.Pose(s, p, "pose"), f.Vector(s, p, "size")))));
        }

        if (!chain[^1].Final)
        {
            throw f.Fail(at + ".covers[" + (chain.Count - 1) + "].final", "must be true: the last cover point ends the mission");
        }

        // The chase is read after the chain is complete, since its seats and cover indices are
        // checked against it. A mission without a chase block, or with a null one, gets null.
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
        // Read ahead of the other fields because ReadRoute and ReadRiders need the kind to refuse
        // a route or riders on anything but a jeep.
        var kind = f.Choice(e, path, "kind", EnemyKinds, "enemy kind");
        // A left-out value becomes null, which is not the same as a written 0: weaponDamage may be
        // 0, while health starts at 1.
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

    // The points a jeep drives through before it stops at its place.
    private static List<Vector3> ReadRoute(FieldReader f, JsonElement e, string path, string kind)
    {
        var field = path + ".route";
        if (kind != "jeep")
        {
            throw f.Fail(field, "is only for a jeep, not a " + kind);
        }

        var array = f.Required(e, path, "route", JsonValueKind.Array);
        // A straight run-in is asked for by leaving the route out, so an empty list is refused; 12
        // points pass and 13 fail.
        if (array.GetArrayLength() is < 1 or > MostRoutePoints)
        {
            throw f.Fail(field, "has " + array.GetArrayLength() + " points; a route has 1 to " + MostRoutePoints);
        }

        // The collection expression runs the query at once, so a bad point throws here, while the
        // document is still open.
        return [.. Enumerable.Range(0, array.GetArrayLength()).Select(i => f.Vector(array[i], field + "[" + i + "]"))];
    }

    // The soldiers a jeep brings: they jump out where they are placed once it has stopped.
    private static List<EnemyEntry> ReadRiders(FieldReader f, JsonElement e, string path, string kind)
    {
        if (kind != "jeep")
        {
            throw f.Fail(path + ".riders", "is only for a jeep, not a " + kind);
        }

        // Goes back through ReadEnemy, so riders pass the same field checks as other enemies. A
        // jeep among them is read whole, its own riders included, before the loop below refuses
        // it.
        var riders = f.Objects(e, path, "riders", (r, p) => ReadEnemy(f, r, p));
        for (var i = 0; i < riders.Count; i++)
        {
            if (riders[i].Kind is "helicopter" or "jeep")
            {
                throw f.Fail(path + ".riders[" + i + "].kind", "is a " + riders[i].Kind + "; a jeep's riders are soldiers");
            }
        }

        // The limit is tested after the riders are read, so a bad field in a fifth rider is
        // reported before the count. An empty list passes.
        return riders.Count <= MostRiders ? riders : throw f.Fail(path + ".riders", "has " + riders.Count + " soldiers; a jeep seats " + MostRiders);
    }

    private static ChapterPalette ReadPalette(FieldReader f, JsonElement root)
    {
        var p = f.Required(root, "", "palette", JsonValueKind.Object);
        // Adds a format check to the text read, so a blank colour is reported as empty and a
        // malformed one with an example of the right form.
        Color C(string name)
        {
            var text = f.String(p, "palette", name);
            return TryHex(text, out var color) ? color : throw f.Fail("palette." + name, "should be a colour like \"#C8A877\", not \"" + text + "\"");
        }

        return new ChapterPalette(C("ground"), C("skyTop"), C("skyHorizon"), C("fog"), C("cover"), C("accent"));
    }

    private static bool TryHex(string text, out Color color)
    {
        color = default;
        // The length test comes first and guards text[0]. "#C8A877" has 7 characters and passes;
        // "#FFF" fails on length, "C8A877F" on the missing # and "#C8A87G" on its last digit.
        if (text.Length != 7 || text[0] != '#' || !text.AsSpan(1).ToString().All(Uri.IsHexDigit))
        {
            return false;
        }

        color = Color.FromHex(text);
        return true;
    }
}
