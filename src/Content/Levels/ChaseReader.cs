/*
 * Turns the "chase" object of a mission into a ChaseEntry, or throws through the given FieldReader
 * at the first field that fails. Read works in a fixed order because later checks rest on earlier
 * results: the road's length bounds where blocks and triggers lie, the cruise speed bounds the
 * enemy jeeps' speeds, and the jeep and block counts bound the trigger targets. The cover chain
 * comes in already read, to check the player's seats and the cover indices. Nothing is kept
 * between calls; the static fields are fixed tables of names and limits.
 */
using System.Numerics;
using System.Text.Json;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Reads and checks the "chase" block of a mission: a road the jeeps can drive, enemy jeeps that can catch up,
/// road blocks and trigger zones on the road, and every reference to a cover point, road block or jeep in range.
/// </summary>
internal static class ChaseReader
{
    /// <summary>
    /// Metres a cover point may lie from covers[0]; exactly this far still passes.
    /// </summary>
    public const float MaxSeatDrift = 0.5f;
    /// <summary>
    /// Holds for the player's road and for a jeep's own road alike, since ReadPath reads both.
    /// </summary>
    public const int MostRoadPoints = 40;
    public const int MostJeeps = 4;
    public const int MostRoadBlocks = 4;
    public const int MostGuards = 6;
    public const int MostTriggers = 16;

    private const string At = "mission.chase";

    /// <summary>
    /// Each name maps to itself, so FieldReader.Choice hands back the text it matched. Matching is
    /// by exact case, and "helicopter" and "jeep" are absent, so neither can be a guard or a
    /// passenger.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> SoldierKinds =
        new[] { "rifleman", "heavy", "officer", "sniper" }.ToDictionary(n => n, StringComparer.Ordinal);

    /// <summary>
    /// FieldReader refuses a key missing from these lists, so a new field has to be added here as
    /// well as read below.
    /// </summary>
    private static readonly string[] ChaseKeys = ["path", "cruiseSpeed", "jeeps", "roadBlocks", "triggers"];
    private static readonly string[] JeepKeys = ["path", "startBehind", "chaseSpeed", "keepDistance", "passengers", "cover"];
    private static readonly string[] RoadBlockKeys = ["at", "soldiers", "cover"];
    /// <summary>
    /// Narrower than a cover's enemy: a guard's lean side, damage and health can't be written and
    /// stay null in its EnemyEntry.
    /// </summary>
    private static readonly string[] GuardKeys = ["kind", "name", "pose"];
    private static readonly string[] TriggerKeys = ["action", "at", "target"];

    // A guard's place in the road block's own axes: on the road or its shoulders, by the block.
    private static readonly Vector3 GuardMin = new(-15f, -1f, -15f);
    private static readonly Vector3 GuardMax = new(15f, 5f, 15f);

    /// <summary>
    /// Read switches on these same strings, and one it doesn't name there is taken to target a road
    /// block.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Actions =
        new[] { "startRoadBlock", "stopRoadBlock", "stopJeep", "stopAllJeeps" }.ToDictionary(n => n, StringComparer.Ordinal);

    // The seats of the jeep's tub, in its own axes: a player standing anywhere else would ride in the air.
    private static readonly Vector3 SeatMin = new(-1f, 0f, -2f);
    private static readonly Vector3 SeatMax = new(1f, 1.5f, 2f);

    /// <summary>
    /// Needs at least one cover: CheckSeats reads covers[0], and CoverIndex takes its upper bound
    /// from the count. The caller refuses an empty chain first.
    /// </summary>
    public static ChaseEntry Read(FieldReader f, JsonElement mission, IReadOnlyList<CoverEntry> covers)
    {
        var chase = f.Object(mission, "mission", "chase", ChaseKeys);
        CheckSeats(f, covers);
        var path = ReadPath(f, chase, At);
        // Points (0,0,0), (0,0,30) and (40,0,30) give 30 + 40 = 70, so a block or trigger on that
        // road may lie at 0 to 70.
        var length = ChaseEntry.LengthOf(path);
        var cruise = f.Number(chase, At, "cruiseSpeed", 1f, 40f);

        var jeeps = f.Objects(chase, At, "jeeps", MostJeeps, JeepKeys, (j, p) =>
        {
            // A missing or null "path" gives null here, while one that is present must pass the
            // same checks as the player's road.
            var own = f.Has(j, "path") ? ReadPath(f, j, p) : null;
            var chaseSpeed = f.Number(j, p, "chaseSpeed", 1f, 80f);
            // At a cruise speed of 12, a chase speed of 11.5 is refused and 12 passes.
            if (chaseSpeed < cruise)
            {
                throw f.Fail(p + ".chaseSpeed", "is below the cruise speed " + cruise + ": the jeep would never catch up");
            }

            return new ChaseJeepEntry(
                own,
                f.Number(j, p, "startBehind", 5f, 1000f),
                chaseSpeed,
                f.Number(j, p, "keepDistance", 4f, 200f),
                ReadKinds(f, j, p, "passengers", 3),
                CoverIndex(f, j, p, covers.Count));
        });

        var blocks = f.Objects(chase, At, "roadBlocks", MostRoadBlocks, RoadBlockKeys, (b, p) =>
        {
            // Guards are checked against the road block's own box instead of the play area, so
            // their positions are offsets from the block, not world places.
            var soldiers = f.Objects(b, p, "soldiers", MostGuards, GuardKeys, (s, sp) => new EnemyEntry(
                f.Choice(s, sp, "kind", SoldierKinds, "soldier kind"),
                f.String(s, sp, "name"),
                f.Pose(s, sp, "pose", GuardMin, GuardMax, "the road block")));
            // FieldReader.Objects sets only an upper limit, so an empty list has to be caught
            // here.
            if (soldiers.Count == 0)
            {
                throw f.Fail(p + ".soldiers", "is empty; a road block is held by at least one soldier");
            }

            return new RoadBlockEntry(f.Number(b, p, "at", 0f, length), soldiers, CoverIndex(f, b, p, covers.Count));
        });

        var triggers = f.Objects(chase, At, "triggers", MostTriggers, TriggerKeys, (t, p) =>
        {
            var action = f.Choice(t, p, "action", Actions, "trigger action");
            // How many things the target may index, with -1 for an action that takes no target.
            // Both road block actions fall to the last case.
            var count = action switch
            {
                "stopAllJeeps" => -1,
                "stopJeep" => jeeps.Count,
                _ => blocks.Count,
            };
            // For "stopAllJeeps" the target becomes 0 and a written one is not read. Otherwise the
            // upper limit is left open, so that too high an index reaches the clearer message
            // below; a negative one already fails here.
            var target = count < 0 ? 0 : f.Has(t, "target") ? f.Integer(t, p, "target", 0, int.MaxValue) : throw f.Fail(p + ".target", "is missing");
            // With two jeeps, "stopJeep" may target 0 or 1. With none, even 0 is refused.
            if (count >= 0 && target >= count)
            {
                throw f.Fail(p + ".target", "is " + target + ", but the chase has " + count + (action == "stopJeep" ? " jeeps" : " road blocks"));
            }

            return new ChaseTriggerEntry(f.Number(t, p, "at", 0f, length), action, target);
        });

        return new ChaseEntry(path, cruise, jeeps, blocks, triggers);
    }

    /// <summary>
    /// Checks that each cover point lies inside the jeep's tub and close to the first one.
    /// </summary>
    private static void CheckSeats(FieldReader f, IReadOnlyList<CoverEntry> covers)
    {
        // Distances are measured from the first cover, not the one before, so small steps can't
        // add up: at x = 0, 0.4 and 0.8 the third fails.
        var seat = covers[0].Pose.Position;
        for (var i = 0; i < covers.Count; i++)
        {
            var p = covers[i].Pose.Position;
            var field = "mission.covers[" + i + "].pose.position";
            // Clamp changes a point only if some axis is out of range, so a difference means it is
            // outside; a point on the edge passes.
            if (Vector3.Clamp(p, SeatMin, SeatMax) != p)
            {
                throw f.Fail(field, "is off the player's jeep: in a chase a cover point is a place on the jeep, within " + SeatMin + " to " + SeatMax);
            }

            if (Vector3.Distance(p, seat) > MaxSeatDrift)
            {
                throw f.Fail(field, "is not the seat of covers[0]: the player rides one seat of the jeep through the whole chase");
            }
        }
    }

    /// <summary>
    /// Reads a road of 2 to 40 points inside the play area, in driving order.
    /// </summary>
    private static List<Vector3> ReadPath(FieldReader f, JsonElement parent, string path)
    {
        var array = f.Required(parent, path, "path", JsonValueKind.Array);
        var field = path + ".path";
        if (array.GetArrayLength() < 2)
        {
            throw f.Fail(field, "has " + array.GetArrayLength() + " points; a road needs at least 2");
        }

        if (array.GetArrayLength() > MostRoadPoints)
        {
            throw f.Fail(field, "has " + array.GetArrayLength() + " points; a road has at most " + MostRoadPoints);
        }

        var points = new List<Vector3>(array.GetArrayLength());
        for (var i = 0; i < array.GetArrayLength(); i++)
        {
            var point = f.Position(array[i], field + "[" + i + "]");
            // Compares neighbours only, so a road may come back to an earlier point. The first
            // point has none before it and skips the test.
            if (points.Count > 0 && Vector3.Distance(points[^1], point) < 1f)
            {
                throw f.Fail(field + "[" + i + "]", "is less than a metre from the point before it");
            }

            points.Add(point);
        }

        return points;
    }

    /// <summary>
    /// Passengers are plain kind names, not objects, so FieldReader.Objects can't read them. A kind
    /// may be repeated, and the order is kept.
    /// </summary>
    private static List<string> ReadKinds(FieldReader f, JsonElement parent, string path, string name, int max)
    {
        var array = f.Required(parent, path, name, JsonValueKind.Array);
        var field = path + "." + name;
        var n = array.GetArrayLength();
        if (n == 0 || n > max)
        {
            throw f.Fail(field, "has " + n + " soldiers; a jeep carries 1 to " + max);
        }

        var kinds = new List<string>(n);
        for (var i = 0; i < n; i++)
        {
            var kind = f.Expect(array[i], field + "[" + i + "]", JsonValueKind.String).GetString()!;
            kinds.Add(SoldierKinds.ContainsKey(kind) ? kind : throw f.Fail(field + "[" + i + "]", "is an unknown soldier kind \"" + kind + "\"; expected one of " + string.Join(", ", SoldierKinds.Keys)));
        }

        return kinds;
    }

    /// <summary>
    /// With three covers the index runs from 0 to 2.
    /// </summary>
    private static int CoverIndex(FieldReader f, JsonElement parent, string path, int covers) => f.Integer(parent, path, "cover", 0, covers - 1);

}
