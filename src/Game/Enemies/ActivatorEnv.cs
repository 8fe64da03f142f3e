using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Enemies;

/// <summary>A level's scenery switch: when the level starts it shows one set of objects and hides another.</summary>
public sealed class ActivatorEnv : Component
{
    public GameObject[] env = [];
    public GameObject[] envDis = [];
    public bool showAd = true;

    protected override void Awake()
    {
        for (var i = 0; i < env.Length; i++)
        {
            env[i]?.SetActive(true);
        }

        for (var i = 0; i < envDis.Length; i++)
        {
            envDis[i]?.SetActive(false);
        }
    }

    /// <summary>Sends an analytics event named for this build of the game, through the persistent overlay like every other screen.</summary>
    public void LogEventAnalytics(string log) => PrisitanceCanvas.LogEventAnalytics(log);
}
