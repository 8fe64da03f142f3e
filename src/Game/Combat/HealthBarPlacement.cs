using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Combat;

/// <summary>
/// Places the floating health bars once the cameras have moved for the frame, and before the UI is laid out,
/// so a bar stays over its soldier's head while the player swings the view instead of trailing a frame behind; then
/// lays the bars out together so they never pile up over a crowd (<see cref="HealthBarLayout"/>).
/// </summary>
public sealed class HealthBarPlacement : IEngineService
{
    // After the camera brains (order 0), before the UI's frame (order 1000).
    private const int Order = 500;

    // The point of a soldier the crosshair is judged against: its chest, not the bar over its head.
    private static readonly Vector3 BodyHeight = new(0f, 1.2f, 0f);

    private readonly ComponentSet<ObjectHealth> bars = new();
    private readonly HealthBarLayout layout = new();
    private readonly List<ObjectHealth> laid = new();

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

        Lay(items);
    }

    private void Lay(IReadOnlyList<ObjectHealth> items)
    {
        layout.Clear();
        laid.Clear();
        Camera? camera = null;
        Canvas? canvas = null;
        for (var i = 0; i < items.Count; i++)
        {
            var health = items[i];
            if (health.bar is not { } bar || !bar.GameObject.ActiveSelf || !bar.isVisible || health.UI_Element is null || health.canvas is null || health.playerCamera is null)
            {
                continue;
            }

            camera = health.playerCamera;
            canvas = health.canvas;
            var body = camera.WorldToScreenPoint(health.Transform.Position + BodyHeight);
            var meters = Vector3.Distance(camera.Transform.Position, health.Transform.Position);
            layout.Add(health.UI_Element.AnchoredPosition, canvas.WindowToCanvasPoint(new Vector2(body.X, body.Y)), meters);
            laid.Add(health);
        }

        if (camera is null || canvas is null)
        {
            return;
        }

        layout.Solve(canvas.WindowToCanvasPoint(new Vector2(Screen.Width, Screen.Height) / 2f));
        for (var i = 0; i < laid.Count; i++)
        {
            var entry = layout.Entries[i];
            laid[i].bar!.Present(entry.IsFull, entry.Shown ? entry.Alpha : 0f, entry.Lift, laid[i].UI_Element!);
        }
    }
}
