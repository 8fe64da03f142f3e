using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Hud;

/// <summary>The objective list of the level: each line with its text, ticked green or crossed red as it resolves.</summary>
public sealed class ObjectivesUI : Component
{
    private static readonly Color CompleteTint = new(0f, 1f, 0f, 1f);
    private static readonly Color FailedTint = new(1f, 0f, 0f, 1f);

    private static ObjectivesUI? instance;

    public List<SubObjective> objectives = new();
    public Image?[] objecivesTicks = [];
    public Text?[] objectivesText = [];
    public ChapterInfo? chapter;
    public LevelInfo? level;

    /// <summary>
    /// Reuses the found component while it is alive; once it is destroyed, or when none was found,
    /// the next read searches again, so callers must expect null.
    /// </summary>
    public static ObjectivesUI? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<ObjectivesUI>();

    // The lines read right from the level's first frame, in the loading screen's words, before the mission's
    // objectives take them over.
    protected override void Start()
    {
        if (DataHandler.Instance is not null && LevelsResources.HasCatalogue)
        {
            SetupObjectives();
        }
    }

    /// <summary>Every frame: the tick shows what the objective was before this frame's check, then the check runs.</summary>
    public void UpdateObjectives()
    {
        for (var i = 0; i < objectives.Count; i++)
        {
            var objective = objectives[i];
            // Completed wins if both flags are set; with neither set, the tick stays as it was.
            if (objective.completed)
            {
                Mark(i, SpriteNames.Tick, CompleteTint);
            }
            else if (objective.failed)
            {
                Mark(i, SpriteNames.Cross, FailedTint);
            }

            if (i < objectivesText.Length && objectivesText[i] is { } line)
            {
                line.Value = objective.description;
            }

            objective.CheckIfomplete();
        }
    }

    /// <summary>Fills the lines from the level catalogue as the loading screen words them: the primary objective, then each secondary one.</summary>
    public void SetupObjectives()
    {
        var handler = DataHandler.Instance!;
        var info = LevelsResources.Instance!.chapters[handler.SelectedChapterIndex].levels[handler.SelectedLevelIndex];
        for (var i = 0; i < info.ObjectiveLineCount; i++)
        {
            SetLine(i, info.ObjectiveLine(i));
        }
    }

    private void Mark(int index, string sprite, Color tint)
    {
        if (index >= objecivesTicks.Length || objecivesTicks[index] is not { } tick)
        {
            return;
        }

        tick.GameObject.SetActive(true);
        // The sprite goes on the tick's first child, but the tint on the tick itself.
        if (tick.Transform.ChildCount > 0 && tick.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = SpriteLibrary.Get(sprite);
        }

        tick.Color = tint;
    }

    private void SetLine(int index, string text)
    {
        if (index < objectivesText.Length && objectivesText[index] is { } line)
        {
            line.Value = text;
        }
    }
}
