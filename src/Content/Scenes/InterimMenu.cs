/*
 * Shows the player's progress once, then counts down and loads the selected level. Start marks the
 * game as initialised, saves that and writes the chapter list; Update looks the selection up anew
 * each frame and runs the countdown. A missing level or lack of energy pauses the countdown
 * without resetting it.
 */
using System.Text;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// A plain main menu until the real one arrives: lists the chapters and the levels the player has unlocked,
/// then starts the selected level after a short countdown (one energy, as the level selection charges).
/// </summary>
public sealed class InterimMenu : Component
{
    public ScreenLabel? list;
    /// <summary>
    /// Update returns early without this label, so no level starts unless it is set; the list label
    /// is optional.
    /// </summary>
    public ScreenLabel? status;
    public float countdownSeconds = 5f;

    /// <summary>
    /// Seconds still to wait, reduced only in frames that have both a level and energy.
    /// </summary>
    private float left;
    private bool started;

    protected override void Start()
    {
        left = countdownSeconds;
        var handler = DataHandler.Instance;
        if (handler?.data is { } data)
        {
            data.gameInit = true;
            handler.gameInit = true;
            handler.comingFromGameplay = false;
            handler.Save();
        }

        if (list is not null)
        {
            list.Text = Describe();
        }
    }

    protected override void Update()
    {
        var handler = DataHandler.Instance;
        if (started || handler?.data is null || status is null)
        {
            return;
        }

        var level = LevelsResources.Instance?.Level(handler.SelectedChapterIndex, handler.SelectedLevelIndex);
        if (level is null || handler.GetData("energy") <= 0)
        {
            status.Text = level is null ? "The selected level is not in the catalogue" : "No energy left: it refills over time";
            return;
        }

        left -= Time.DeltaTime;
        // Rounding up shows 4.2 seconds as 5, and the floor at zero hides the last frame's
        // overshoot.
        status.Text = "Starting \"" + level.title + "\" in " + Math.Max(0, (int)MathF.Ceiling(left));
        if (left > 0f)
        {
            return;
        }

        // Set before charging and loading, so later frames return at the top and the energy is
        // taken once.
        started = true;
        handler.DecreamentData("energy", 1);
        CustomSceneManager.instance?.LoadSceneAsync(level.sceneName, true);
    }

    private static string Describe()
    {
        var text = new StringBuilder();
        var data = DataHandler.Instance?.data;
        var catalogue = LevelsResources.Instance;
        if (data is null || catalogue is null)
        {
            return "No progress to show";
        }

        // Stops at the shorter of the catalogue and the saved chapters, so a chapter missing from
        // either is left out.
        for (var c = 0; c < catalogue.chapters.Length && c < data.chapters.Length; c++)
        {
            var chapter = catalogue.chapters[c];
            if (!data.chapters[c].c_unlocked)
            {
                text.Append(chapter.title).AppendLine("  (locked)");
                continue;
            }

            // An unlocked chapter needs a saved entry for each catalogue level. The query is lazy
            // and captures c, but Join below runs it before c moves on.
            var open = Enumerable.Range(0, chapter.levels.Length).Where(l => data.chapters[c].c_levels[l].l_unlocked).Select(l => (l + 1) + " " + chapter.levels[l].title);
            text.Append(chapter.title).Append(":  ").AppendLine(string.Join(",  ", open));
        }

        return text.ToString();
    }
}
