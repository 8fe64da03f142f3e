using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Navigation;

namespace Hardpoint.Game.Enemies;

/// <summary>The chase of a jeep level: the flag that halts every jeep at a road block, and the stop of everything.</summary>
public sealed class JeepManager : Component
{
    private static JeepManager? instance;

    public SplineFollower? roadBlock;
    public SplineFollower? playerJeep;

    // The road blocks that hold the chase now. Soldiers of a later block are often in range while the jeep waits
    // at an earlier one: shooting them clears their own block, and must not wave the jeep through the first.
    private readonly List<RoadBlock> holders = new();

    /// <summary>A road block holds the chase: every jeep eases to a halt.</summary>
    public bool onRoadBlock => holders.Count > 0;

    /// <summary>The scene's chase, found on first use.</summary>
    public static JeepManager? Instance => instance is not null && instance.IsAlive ? instance : instance = FindAnyObjectByType<JeepManager>();

    protected override void Start() => playerJeep = GameManager.Instance?.playerMain?.GetComponentInParent<SplineFollower>();

    public void SetupRoadBlock()
    {
    }

    /// <summary>The road block holds the chase until it lets go (<see cref="Release"/>).</summary>
    public void Hold(RoadBlock block)
    {
        if (!holders.Contains(block))
        {
            holders.Add(block);
        }
    }

    /// <summary>The road block lets go of the chase; the chase rolls on once no block holds it.</summary>
    public void Release(RoadBlock block) => holders.Remove(block);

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
