using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>The static description of one level: its title, kind, scene, secondary objectives and level-end step.</summary>
public sealed class LevelInfo
{
    public string title = "";
    public float levelTime = 360f;
    public int combatLevel = 400;
    public int levelType;
    public bool rateAble;
    public string sceneName = "MiddleEast";

    /// <summary>Templates of the secondary objectives, in display order; each carries one objective component.</summary>
    public GameObject[] subObjectives = [];

    public bool levelInit;
    public LevelCompletetype InapType = LevelCompletetype.normal;
    public int InappanelIndex;

    /// <summary>Why the level cannot be played (its level file failed its checks), or null when it can.</summary>
    public string? loadError;

    /// <summary>How many objective lines the level shows: its primary objective, then each secondary one.</summary>
    public int ObjectiveLineCount => 1 + subObjectives.Length;

    /// <summary>
    /// Objective line i as the loading screen and the HUD both word it: the primary objective every mission
    /// gives itself first, then the secondary objectives' own descriptions.
    /// </summary>
    public string ObjectiveLine(int line) => line == 0 ? Mission.PrimaryObjectiveText : Objective(line - 1).description;

    /// <summary>The objective component of secondary objective template i.</summary>
    public SubObjective Objective(int index) =>
        subObjectives[index].GetComponent<SubObjective>()
        ?? throw new InvalidOperationException("The objective template " + subObjectives[index].Name + " of level \"" + title + "\" has no objective on it");
}
