using System.Numerics;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>
/// One level's mission in a gameplay scene, inactive until started: where the player spawns, how long the
/// win waits before the level is recorded, where the next-mission step leads, and the objectives.
/// </summary>
public sealed class Mission : Component
{
    public const string PrimaryObjectiveName = "Primary Objective";
    public const string PrimaryObjectiveText = "Eliminate all enemies";

    public bool playerInvincible;
    public bool finalMission;
    public bool finalChapter;
    public IIntroSequence? introTimeline;
    public float missionEndTime = 3f;
    public Transform? SpawnPoint;

    /// <summary>Raised first when the mission starts: its actors, triggers and intro listen.</summary>
    public event Action? OnMissionStart;

    /// <summary>Starts the mission: its listeners, its intro's skip button (shown until the intro ends), then its objectives.</summary>
    public void Init()
    {
        OnMissionStart?.Invoke();
        introTimeline = GetComponentInChildren<IIntroSequence>();
        if (introTimeline is not null && FindAnyObjectByType<ILevelHud>() is { } hud)
        {
            hud.BindSkipTimeline(introTimeline.FrameShift);
            introTimeline.Completed.AddListener(hud.UnbindSkipTimeline);
        }

        InitObjectives();
    }

    /// <summary>The primary objective first, then copies of the selected level's secondary objective templates.</summary>
    public void InitObjectives()
    {
        var objectives = MissionManager.Instance?.objectives
            ?? throw new InvalidOperationException("The mission " + Name + " is not in a scene with a mission manager");
        var primaryObject = new GameObject(PrimaryObjectiveName, Transform);
        var primary = primaryObject.AddComponent(new SubObjective { description = PrimaryObjectiveText, isPrimary = true });
        objectives.Add(primary);

        var handler = DataHandler.Instance;
        var level = handler is null ? null : LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        if (level is null)
        {
            return;
        }

        for (var i = 0; i < level.subObjectives.Length; i++)
        {
            var copy = Instantiate(level.subObjectives[i], Vector3.Zero, Quaternion.Identity, Transform);
            objectives.Add(copy.GetComponent<SubObjective>()
                ?? throw new InvalidOperationException("The objective template " + level.subObjectives[i].Name + " has no objective on it"));
        }
    }
}
