using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// The playback of one controller layer in one animator: the current state, the state being cross-faded to,
/// and the pose the layer produced last frame (the source of a cross-fade that interrupts another).
/// </summary>
internal sealed class LayerPlayback
{
    public readonly AnimatorLayer Layer;
    public readonly Quaternion[] Pose = new Quaternion[HumanSkeleton.BoneCount];
    public readonly Quaternion[] Frozen = new Quaternion[HumanSkeleton.BoneCount];
    public StatePlayback Current;
    public StatePlayback Next;
    public bool InTransition;
    public bool FromFrozen;
    public float TransitionElapsed;
    public float TransitionDuration;
    public float Weight;
    public Vector3 HipsOffset;
    public Vector3 FrozenHips;

    public LayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        Current = new StatePlayback(layer.DefaultIndex, 0f);
        Array.Fill(Pose, Quaternion.Identity);
    }

    public float TransitionProgress => InTransition && TransitionDuration > 0f ? Math.Min(1f, TransitionElapsed / TransitionDuration) : 0f;

    public void Play(int state, float normalized)
    {
        Current = new StatePlayback(state, normalized);
        InTransition = false;
        FromFrozen = false;
    }

    public void CrossFade(int state, float durationSeconds, float normalized)
    {
        if (durationSeconds <= 0f)
        {
            Play(state, normalized);
            return;
        }

        if (InTransition)
        {
            // Interrupting a blend: fade out of the pose the player last saw, so nothing pops.
            Array.Copy(Pose, Frozen, Pose.Length);
            FrozenHips = HipsOffset;
            FromFrozen = true;
            Current = Next;
        }

        Next = new StatePlayback(state, normalized);
        InTransition = true;
        TransitionElapsed = 0f;
        TransitionDuration = durationSeconds;
    }

    /// <summary>
    /// Moves both playbacks on, gathers the events they pass and the root motion they make (weighted by the
    /// cross-fade), and ends a finished transition.
    /// </summary>
    public void Advance(Animator animator, float deltaSeconds, List<AnimationEvent> events, ref Vector3 rootTravel, ref Quaternion rootTurn)
    {
        AdvanceOne(animator, ref Current, deltaSeconds, events);
        if (!InTransition)
        {
            AnimatorPoser.AddRootMotion(animator, StateOf(Current), Current, 1f, ref rootTravel, ref rootTurn);
            return;
        }

        AdvanceOne(animator, ref Next, deltaSeconds, events);
        TransitionElapsed += Math.Abs(deltaSeconds);
        var t = TransitionProgress;
        if (!FromFrozen)
        {
            AnimatorPoser.AddRootMotion(animator, StateOf(Current), Current, 1f - t, ref rootTravel, ref rootTurn);
        }

        AnimatorPoser.AddRootMotion(animator, StateOf(Next), Next, t, ref rootTravel, ref rootTurn);
        if (TransitionElapsed >= TransitionDuration)
        {
            Current = Next;
            InTransition = false;
            FromFrozen = false;
        }
    }

    public AnimatorState StateOf(in StatePlayback playback) => Layer.States[playback.State];

    private void AdvanceOne(Animator animator, ref StatePlayback playback, float deltaSeconds, List<AnimationEvent> events)
    {
        var state = Layer.States[playback.State];
        playback.Previous = playback.Normalized;
        var length = state.LengthAt(animator.BlendValue(state));
        playback.Normalized += deltaSeconds * animator.StateSpeed(state) / length;
        AnimatorPoser.CollectEvents(animator, state, playback.Previous, playback.Normalized, events);
    }
}
