using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Enemies;

namespace Hardpoint.Content.Levels;

/// <summary>
/// A level's fight as a player meets it: how far from the spawn each cover lies and which way the player leans
/// out there, the enemies and their kinds, how many soldiers fight from above the ground (towers, roofs, walls),
/// the longest shot the player takes and the health of every soldier together; for a chase, its road.
/// </summary>
public sealed record LevelLayout(IReadOnlyList<(int Metres, char Side)> Covers, int Enemies, string Kinds, int HighSoldiers, int LongestShotMetres, int Toughness, int RoadMetres)
{
    // A soldier whose feet are this far above the ground stands on a tower, a roof or a wall.
    private const float HighFeet = 0.5f;

    /// <summary>The layout of <paramref name="level"/>.</summary>
    public static LevelLayout Of(LevelEntry level)
    {
        var mission = level.Mission;
        var spawn = mission.Spawn.Position with { Y = 0f };
        var covers = mission.Covers.Select(c => ((int)MathF.Round(Vector3.Distance(spawn, c.Pose.Position with { Y = 0f })), c.Type switch
        {
            "CoverLeft" => 'L',
            "CoverRight" => 'R',
            "FreeLook" => 'F',
            _ => 'N',
        })).ToList();
        var kinds = new List<string>();
        var toughness = 0;
        var high = 0;
        var longest = 0f;
        foreach (var cover in mission.Covers)
        {
            foreach (var enemy in cover.Enemies.SelectMany(e => e.Riders is null ? [e] : e.Riders.Prepend(e)))
            {
                kinds.Add(enemy.Kind);
                longest = MathF.Max(longest, Vector3.Distance(cover.Pose.Position with { Y = 0f }, enemy.Pose.Position with { Y = 0f }));
                if (MissionEnemies.IsSoldier(enemy.Kind))
                {
                    toughness += enemy.Health ?? EnemyLooks.For(enemy.Kind).Health;
                    high += enemy.Pose.Position.Y > HighFeet ? 1 : 0;
                }
            }
        }

        var road = 0;
        if (mission.Chase is { } chase)
        {
            road = (int)MathF.Round(ChaseEntry.LengthOf(chase.Path));
            kinds.AddRange(chase.Jeeps.Select(_ => "jeep"));
            var crews = chase.Jeeps.SelectMany(j => j.Passengers).Concat(chase.RoadBlocks.SelectMany(b => b.Soldiers.Select(s => s.Kind))).ToList();
            kinds.AddRange(crews);
            toughness += crews.Sum(k => EnemyLooks.For(k).Health);
        }

        var counted = string.Join(", ", kinds.GroupBy(k => k).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal).Select(g => g.Count() + " " + g.Key));
        return new LevelLayout(covers, kinds.Count, counted, high, (int)MathF.Round(longest), toughness, road);
    }

    /// <summary>
    /// What two levels of a chapter must not share: the covers' distances (to the nearest two metres) with their
    /// sides, and for a chase the length of its road.
    /// </summary>
    public string Key => string.Join(" ", Covers.Select(c => (2 * (int)MathF.Round(c.Metres / 2f)).ToString(CultureInfo.InvariantCulture) + c.Side)) + (RoadMetres > 0 ? " road " + RoadMetres : "");

    /// <summary>The covers as a player reads them: metres from the spawn and the side, "12R 27L".</summary>
    public string CoverText => string.Join(" ", Covers.Select(c => c.Metres.ToString(CultureInfo.InvariantCulture) + c.Side));
}
