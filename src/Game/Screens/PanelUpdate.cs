using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Screens;

/// <summary>Ticks the panels of its scene once a frame: those active at its first frame, in the order found.</summary>
public sealed class PanelUpdate : Component
{
    private BasePanel[] panels = [];

    /// <summary>The panels ticked, in order.</summary>
    public IReadOnlyList<BasePanel> Panels => panels;

    protected override void Start()
    {
        var scene = GameObject.Scene;
        panels = FindObjectsByType<BasePanel>().Where(p => p.GameObject.Scene == scene).ToArray();
    }

    protected override void Update()
    {
        foreach (var panel in panels)
        {
            if (panel.IsAlive)
            {
                panel.Tick();
            }
        }
    }
}
