using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>
/// Places the floating health bars once the cameras have moved for the frame, and before the UI is laid out,
/// so a bar stays over its soldier's head while the player swings the view instead of trailing a frame behind.
/// </summary>
public sealed class HealthBarPlacement : IEngineService
{
    // After the camera brains (order 0), before the UI's frame (order 1000).
    private const int Order = 500;

    private readonly ComponentSet<ObjectHealth> bars = new();

    public void Attach(Runtime runtime) => runtime.AddSystem(FrameStage.AfterLateUpdate, Order, Run);

    public void Add(ObjectHealth health) => bars.Add(health);

    private void Run()
    {
        var items = bars.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var health = items[i];
            if (!health.IsAlive)
            {
                bars.Remove(health);
                continue;
            }

            health.PlaceBar();
        }
    }
}
