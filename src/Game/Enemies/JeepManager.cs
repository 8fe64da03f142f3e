using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;

namespace Hardpoint.Game.Enemies;

/// <summary>The chase of a jeep level: the flag that halts every jeep at a road block, and the stop of everything.</summary>
public sealed class JeepManager : Component
{
    private static JeepManager? instance;

    public SplineFollower? roadBlock;
    public bool onRoadBlock;
    public SplineFollower? playerJeep;

    /// <summary>The scene's chase, found on first use.</summary>
    public static JeepManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<JeepManager>();

    protected override void Start() => playerJeep = GameManager.Instance?.playerMain?.GetComponentInParent<SplineFollower>();

    public void SetupRoadBlock()
    {
    }

    /// <summary>Halts every jeep of the scene where it is.</summary>
    public void StopAllJeeps()
    {
        var followers = FindObjectsByType<SplineFollower>();
        for (var i = 0; i < followers.Count; i++)
        {
            followers[i].Speed = 0f;
            followers[i].Enabled = false;
        }
    }
}
