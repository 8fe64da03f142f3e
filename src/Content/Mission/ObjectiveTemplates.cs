using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Mission;

/// <summary>
/// The secondary objectives levels may list, by name: kill counts, head shots, explosions, accuracy, health and
/// shot limits. Each is a template object carrying one objective, copied into a mission when it starts.
/// </summary>
public static class ObjectiveTemplates
{
    /// <summary>The start of every shot-limit template's name ("shots30": no more than 28 bullets).</summary>
    public const string ShotsPrefix = "shots";

    private static readonly Dictionary<string, Func<SubObjective>> Makers = new(StringComparer.Ordinal);

    static ObjectiveTemplates()
    {
        foreach (var n in new[] { 8, 10, 12, 15 })
        {
            Makers["kills" + n] = () => Kill(KillType.Any, n, "Kill " + n + " enemies");
        }

        foreach (var n in new[] { 1, 2, 3, 5 })
        {
            Makers["headShots" + n] = () => Kill(KillType.HeadShot, n, n == 1 ? "Kill an enemy with a head shot" : "Kill " + n + " enemies with head shots");
        }

        foreach (var n in new[] { 1, 2, 3 })
        {
            Makers["explosions" + n] = () => Kill(KillType.Explosion, n, n == 1 ? "Kill an enemy with an explosion" : "Kill " + n + " enemies with explosions");
        }

        foreach (var n in new[] { 50, 60, 70, 80 })
        {
            Makers["accuracy" + n] = () => Character(CharObjectiveType.Accuracy, n, "Finish with over " + n + "% accuracy");
        }

        foreach (var n in new[] { 40, 50, 70, 90 })
        {
            Makers["health" + n] = () => Character(CharObjectiveType.Health, n, "Finish with over " + n + "% health");
        }

        // The shot counter starts at 1 (the level's virtual shot) and the objective completes below its limit,
        // so a limit of n allows n - 2 real shots.
        foreach (var n in new[] { 20, 30, 40, 60 })
        {
            Makers[ShotsPrefix + n] = () => Character(CharObjectiveType.Shots, n, "Use no more than " + (n - 2) + " bullets");
        }

        Names = new HashSet<string>(Makers.Keys, StringComparer.Ordinal);
    }

    /// <summary>Every template name a level file may list.</summary>
    public static IReadOnlySet<string> Names { get; }

    /// <summary>A new template object for the named objective.</summary>
    public static GameObject Create(string name)
    {
        if (!Makers.TryGetValue(name, out var make))
        {
            throw new ArgumentException("There is no objective template \"" + name + "\"", nameof(name));
        }

        var template = GameObject.CreateTemplate(name);
        template.AddComponent(make());
        return template;
    }

    private static KillObjective Kill(KillType type, int count, string description) =>
        new() { killType = type, count = count, description = description };

    private static CharacterObjective Character(CharObjectiveType type, int amount, string description) =>
        new() { objectiveType = type, Amount = amount, description = description };
}
