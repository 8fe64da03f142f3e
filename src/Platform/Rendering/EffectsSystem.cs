using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>
/// The engine area of visual effects: once per frame, after the late-frame hooks (when guns and bones have their
/// final pose), it emits and moves the particles of every enabled particle system and fades the line renderers.
/// It allocates nothing per frame. It starts with the first particle system or line renderer of a run.
/// </summary>
public sealed class EffectsSystem : IEngineService
{
    /// <summary>Order among the systems after the late-frame hooks: after the cameras (0) have moved.</summary>
    public const int FrameOrder = 50;

    private Runtime? runtime;

    /// <summary>Live particles across every system after the last frame.</summary>
    public int LiveParticles { get; private set; }

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FrameStage.AfterLateUpdate, FrameOrder, Run);
    }

    private void Run()
    {
        var clock = runtime!.Clock;
        var systems = runtime.Components<ParticleSystem>().Items;
        var live = 0;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            system.Tick(clock.DeltaTime, clock.UnscaledDeltaTime);
            live += system.ParticleCount;
        }

        LiveParticles = live;
        var lines = runtime.Components<LineRenderer>().Items;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Tick(clock.DeltaTime, clock.UnscaledDeltaTime);
        }
    }
}
