using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>Picks the selected level's mission in a gameplay scene (or the weapon-trial mission) and starts it.</summary>
public sealed class MissionManager : Component
{
    private static MissionManager? instance;

    public List<Mission> missions = new();
    public Mission? tryMission;
    public Mission? currentMission;

    /// <summary>The mission's objectives in display order: the HUD's list, or the manager's own in a level without a HUD.</summary>
    public List<SubObjective> objectives = new();

    public static MissionManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<MissionManager>();

    public void InitMission()
    {
        var handler = DataHandler.Instance!;
        var mission = handler.tryWeapon ? tryMission : MissionAt(handler.SelectedLevelIndex);
        if (mission is null)
        {
            throw new InvalidOperationException(Name + " has no mission for level " + handler.SelectedLevelIndex + (handler.tryWeapon ? " (weapon trial)" : ""));
        }

        if (FindAnyObjectByType<ILevelHud>() is { } hud)
        {
            objectives = hud.Objectives;
        }

        currentMission = mission;
        mission.GameObject.SetActive(true);
        mission.Init();
    }

    public Mission? MissionAt(int level) => (uint)level < (uint)missions.Count ? missions[level] : null;
}
