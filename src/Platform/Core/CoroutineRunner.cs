/*
 * Runs component routines in slices: Start takes a routine at once up to its first wait, and each
 * later Resume call, made for one phase of the frame, carries it on to the next. Advance steps the
 * routine's stack of iterators, SetWait turns what was yielded into a stored wait, and IsReady
 * tests that wait against the clock and the phase. Stopping or finishing only sets IsDone; the
 * entry stays listed until Resume sweeps it out, so routines can stop others while the list is
 * being walked.
 */
using System.Collections;

namespace Hardpoint.Platform.Core;

/// <summary>Steps the routines of every component: next-frame, timed and conditional waits after the per-frame hooks.</summary>
internal sealed class CoroutineRunner
{
    private readonly Clock clock;
    private readonly List<Coroutine> running = new();

    public CoroutineRunner(Clock clock) => this.clock = clock;

    /// <summary>
    /// Includes stopped and finished routines that no Resume has swept out yet.
    /// </summary>
    public int Count => running.Count;

    /// <summary>
    /// The first slice runs inside this call, so a routine that never waits comes back already
    /// done.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        // A refused routine still gets a handle, marked done, so a routine that yields it is not
        // held up.
        if (!owner.HasGameObject || !owner.GameObject.IsLiveAndActive)
        {
            Log.Warning("Routine on " + owner.Name + " not started: the object is not active in a loaded scene");
            coroutine.IsDone = true;
            return coroutine;
        }

        // Listed before its first step so that a StopAll called from inside that step reaches it.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            coroutine.IsDone = true;
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var coroutine in running)
        {
            if (ReferenceEquals(coroutine.Owner, owner))
            {
                coroutine.IsDone = true;
            }
        }
    }

    public void Clear() => running.Clear();

    /// <summary>Resumes routines whose wait of the given phase is over.</summary>
    public void Resume(WaitPhase phase)
    {
        // The count is fixed up front: routines started during this pass land beyond it, having
        // already run their first slice in Start.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            // IsDone is tested first, so the condition of a stopped routine is not called again.
            if (coroutine.IsDone || !IsReady(coroutine, phase))
            {
                continue;
            }

            // A destroyed owner ends its routine without another step; whether a living owner is
            // active is not checked here.
            if (!coroutine.Owner.IsAlive)
            {
                coroutine.IsDone = true;
                continue;
            }

            Advance(coroutine);
        }

        // Removal waits for the end of the loop because it shifts the indexes.
        running.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine coroutine, WaitPhase phase)
    {
        switch (coroutine.Wait)
        {
            case WaitKind.EndOfFrame:
                return phase == WaitPhase.EndOfFrame;
            case WaitKind.FixedStep:
                return phase == WaitPhase.FixedStep;
            default:
                // The remaining waits end after update, and no sooner than the frame after the
                // yield: one set in frame 10 is first tested in frame 11, even a wait of zero
                // seconds.
                if (phase != WaitPhase.AfterUpdate || clock.FrameCount <= coroutine.WaitAfterFrame)
                {
                    return false;
                }

                break;
        }

        // The 1e-7 margin absorbs rounding in the times: a wait due at 2.0 is already over at
        // 1.99999995.
        return coroutine.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => clock.GameTime + 1e-7 >= coroutine.WaitUntilTime,
            WaitKind.RealSeconds => clock.UnscaledTime + 1e-7 >= coroutine.WaitUntilTime,
            WaitKind.Condition => ((Func<bool>)coroutine.WaitTarget!)(),
            WaitKind.ConditionWhile => !((Func<bool>)coroutine.WaitTarget!)(),
            WaitKind.OtherRoutine => ((Coroutine)coroutine.WaitTarget!).IsDone,
            WaitKind.Custom => !((CustomYieldInstruction)coroutine.WaitTarget!).KeepWaiting,
            _ => true,
        };
    }

    private void Advance(Coroutine coroutine)
    {
        // Loops so that a nested iterator can start, end and hand back to its parent within one
        // call, with no frame lost between them.
        while (coroutine.Stack.Count > 0)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                // A throw ends the whole routine, outer iterators included, but is reported
                // instead of passed on, so the rest of the pass still runs.
                Lifecycle.ReportHookFailure(coroutine.Owner, "routine " + top.GetType().Name, exception);
                coroutine.IsDone = true;
                return;
            }

            if (!moved)
            {
                coroutine.Stack.Pop();
                continue;
            }

            // The step may have stopped its own routine; what it yielded is then ignored.
            if (coroutine.IsDone)
            {
                return;
            }

            if (top.Current is IEnumerator nested)
            {
                coroutine.Stack.Push(nested);
                continue;
            }

            SetWait(coroutine, top.Current);
            return;
        }

        // This also frees routines waiting on this one: a waiter later in the list can go on in
        // the same pass, an earlier one in a later pass.
        coroutine.IsDone = true;
    }

    private void SetWait(Coroutine coroutine, object? yielded)
    {
        coroutine.WaitAfterFrame = clock.FrameCount;
        coroutine.WaitTarget = null;
        switch (yielded)
        {
            case WaitForSeconds seconds:
                coroutine.Wait = WaitKind.ScaledSeconds;
                // The delay counts from the moment of the yield: 2 seconds yielded at game time
                // 12.5 are due at 14.5.
                coroutine.WaitUntilTime = clock.GameTime + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                coroutine.Wait = WaitKind.RealSeconds;
                coroutine.WaitUntilTime = clock.UnscaledTime + real.Seconds;
                break;
            case WaitUntil until:
                coroutine.Wait = WaitKind.Condition;
                coroutine.WaitTarget = until.Condition;
                break;
            case WaitWhile whileWait:
                coroutine.Wait = WaitKind.ConditionWhile;
                coroutine.WaitTarget = whileWait.Condition;
                break;
            case Coroutine other:
                coroutine.Wait = WaitKind.OtherRoutine;
                coroutine.WaitTarget = other;
                break;
            case CustomYieldInstruction custom:
                coroutine.Wait = WaitKind.Custom;
                coroutine.WaitTarget = custom;
                break;
            case WaitForEndOfFrame:
                coroutine.Wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                coroutine.Wait = WaitKind.FixedStep;
                break;
            default:
                // Null and any value not matched above wait for the next frame.
                coroutine.Wait = WaitKind.NextFrame;
                break;
        }
    }
}

/// <summary>The points of a frame at which routines resume.</summary>
internal enum WaitPhase
{
    /// <summary>
    /// IsReady applies no frame check to this phase, so a routine can step several times in one
    /// frame if the phase is raised that often.
    /// </summary>
    FixedStep,
    AfterUpdate,
    EndOfFrame,
}
