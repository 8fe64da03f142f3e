using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI.Tweening;

/// <summary>
/// The tweens of one run, advanced once per frame after the per-frame hooks. A steady set of tweens costs no
/// allocation per frame; tweens made during a step start moving on the next frame.
/// </summary>
public sealed class TweenSystem : IEngineService
{
    private readonly List<Tween> tweens = new(64);

    /// <summary>Number of tweens alive (playing, paused, or finished and kept).</summary>
    public int Count => tweens.Count;

    /// <summary>The tweens alive, in the order they were made.</summary>
    public IReadOnlyList<Tween> All => tweens;

    /// <inheritdoc/>
    public void Attach(Runtime runtime) => runtime.AddSystem(FrameStage.AfterUpdate, 0, Step);

    internal void Track(Tween tween)
    {
        if (!tween.Tracked && !tween.IsKilled)
        {
            tween.Tracked = true;
            tweens.Add(tween);
        }
    }

    private void Step()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        var count = tweens.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.Advance(scaled, unscaled))
            {
                tweens[kept++] = tween;
            }
            else
            {
                tween.Tracked = false;
            }
        }

        // Tweens made by callbacks during this step were appended after the ones stepped.
        for (var i = count; i < tweens.Count; i++)
        {
            tweens[kept++] = tweens[i];
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
