using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Cameras;

/// <summary>
/// The engine area of virtual cameras: it knows the enabled ones the brain may pick from and, once per frame
/// after the late-frame hooks (when the camera rigs have moved), lets every camera brain show its live camera.
/// </summary>
public sealed class CameraSystem : IEngineService
{
    private Runtime? runtime;
    private long stamps;

    /// <summary>The enabled virtual cameras that do not belong to a state-driven camera, in the order they were enabled.</summary>
    public ComponentSet<VirtualCameraBase> Cameras { get; } = new();

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FrameStage.AfterLateUpdate, 0, Run);
    }

    /// <summary>The enabled camera of highest priority; the most recently enabled among equals; null when none.</summary>
    public VirtualCameraBase? Highest()
    {
        VirtualCameraBase? best = null;
        var items = Cameras.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var camera = items[i];
            if (!camera.IsAlive || !camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.ActivationStamp > best.ActivationStamp))
            {
                best = camera;
            }
        }

        return best;
    }

    internal long NextStamp() => ++stamps;

    private void Run()
    {
        var brains = runtime!.Components<CameraBrain>().Items;
        for (var i = 0; i < brains.Count; i++)
        {
            brains[i].Tick(this);
        }
    }
}
