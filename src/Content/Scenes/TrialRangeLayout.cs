using System.Numerics;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Mission;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The weapon-trial range's one level: two covers a short walk apart, two soldiers behind sandbags and crates at
/// mid range for the first, a heavy and an officer further back for the final cover, and a fuel barrel by each
/// pair, so a trial shows the gun at two ranges and on an explosion.
/// </summary>
public static class TrialRangeLayout
{
    public const float EndDelaySeconds = 2f;

    /// <summary>The range's level, with the trial's spawn point and cover chain.</summary>
    public static LevelEntry Level()
    {
        var first = new CoverEntry(At(-3f, 10f), "CoverRight", false,
            [
                Soldier("rifleman", "Range Soldier", -6f, 30f),
                Soldier("rifleman", "Range Soldier", 1.5f, 32f),
            ],
            [
                Piece("sandbags", -3f, 10.9f, 0f, new Vector3(2.6f, 1.1f, 0.6f)),
                Piece("sandbags", -6f, 28.9f, 6f, new Vector3(1.8f, 1f, 0.6f)),
                Piece("crate", 1.5f, 30.9f, -8f, new Vector3(1.8f, 1f, 0.6f)),
                Piece("barrel", -2.2f, 29.8f, 0f, new Vector3(0.6f, 1f, 0.6f)),
                Piece("tower", -14f, 16f, 20f, new Vector3(3f, 8f, 3f)),
                Piece("truck", 13.5f, 8f, -10f, new Vector3(2.4f, 2.6f, 6f)),
            ]);
        var last = new CoverEntry(At(4f, 19f), "CoverLeft", true,
            [
                Soldier("heavy", "Range Soldier", 6.5f, 39f),
                Soldier("officer", "Range Officer", 0f, 41f),
            ],
            [
                Piece("wall", 4f, 19.9f, 0f, new Vector3(2.6f, 1.1f, 0.6f)),
                Piece("wall", 6.5f, 37.9f, -4f, new Vector3(2.6f, 1.1f, 0.6f)),
                Piece("sandbags", 0f, 39.9f, 5f, new Vector3(1.8f, 1f, 0.6f)),
                Piece("barrel", 3.4f, 38.8f, 0f, new Vector3(0.6f, 1f, 0.6f)),
                Piece("crate", 12f, 30f, 30f, new Vector3(1.6f, 1.2f, 1.6f)),
            ]);
        var mission = new MissionEntry(At(0f, 0f), EndDelaySeconds, FinalMission: false, FinalChapter: false, Intro: null, [first, last]);
        return new LevelEntry("Weapon Trial", 0, 360f, false, LevelCompletetype.normal, 0, [], mission);
    }

    private static Pose At(float x, float z, float yaw = 0f) => new(new Vector3(x, 0f, z), yaw);

    private static EnemyEntry Soldier(string kind, string name, float x, float z) => new(kind, name, At(x, z, 180f));

    private static SetPieceEntry Piece(string kind, float x, float z, float yaw, Vector3 size) => new(kind, At(x, z, yaw), size);
}
