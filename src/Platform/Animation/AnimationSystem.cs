using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// The engine area that animates every enabled <see cref="Animator"/> once per frame, after the per-frame hooks
/// and routines and before the late-frame hooks, so cameras and late hooks see this frame's pose. It starts with
/// the first animator of a run.
/// </summary>
public sealed class AnimationSystem : IEngineService
{
    private Runtime? runtime;

    /// <summary>Number of animators animated each frame.</summary>
    public int AnimatorCount => runtime?.Components<Animator>().Count ?? 0;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FrameStage.AfterUpdate, 0, Run);
    }

    private void Run()
    {
        var animators = runtime!.Components<Animator>().Items;
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            try
            {
                animator.Tick();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "animating " + animator.Name);
            }
        }
    }
}
