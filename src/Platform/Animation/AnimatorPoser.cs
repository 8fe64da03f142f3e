/*
 * Samples clips into bone rotations and combines them in three nested blends: the two clips of a
 * blend state, the two sides of a cross-fade, and the layers over each other. Pose drives this
 * through PoseLayer, PoseState and PoseClip, leaving each layer's result in its own Pose and
 * HipsOffset and the combined one in the caller's array, which Write then puts on the rig.
 * CollectEvents and AddRootMotion are separate entry points that choose clips with the same blend
 * value but do not touch the pose.
 */
using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// Turns an animator's layer playbacks into bone rotations, root motion and events: samples the clips of each
/// state, blends a state's blend and a layer's cross-fade, lays the layers over each other through their bone
/// masks, and writes the result to the rig.
/// </summary>
internal static class AnimatorPoser
{
    /// <summary>Poses every layer and combines them into <paramref name="final"/>; returns the hips' offset.</summary>
    public static Vector3 Pose(Animator animator, HumanoidRig rig, LayerPlayback[] layers, Quaternion[] final)
    {
        // Both buffers are reused for each layer. They must stay distinct, because posing the
        // incoming state of a cross-fade fills next while using scratch for its second clip.
        Span<Quaternion> next = stackalloc Quaternion[HumanSkeleton.BoneCount];
        Span<Quaternion> scratch = stackalloc Quaternion[HumanSkeleton.BoneCount];
        var hips = Vector3.Zero;
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            PoseLayer(animator, rig, layer, next, scratch);
            var mask = layer.Layer.BoneMask;
            var weight = i == 0 ? 1f : layer.Weight;
            for (var b = 0; b < HumanSkeleton.BoneCount; b++)
            {
                var inMask = (mask & (1UL << b)) != 0;
                if (i == 0)
                {
                    // The bottom layer ignores its weight and fills every bone, with the rest
                    // rotation outside its mask, so nothing from an earlier call remains in the
                    // array and higher layers have a base to blend over.
                    final[b] = inMask ? layer.Pose[b] : rig.RestRotation((HumanBone)b);
                }
                else if (inMask && weight > 0f)
                {
                    // A higher layer at weight 0.25 turns the bone a quarter of the way from the
                    // result so far to its own pose; at 1 it replaces it.
                    final[b] = weight >= 1f ? layer.Pose[b] : Quaternion.Slerp(final[b], layer.Pose[b], weight);
                }
            }

            // Bit 0 is the hips, so only layers that move the hips affect the body's offset. It
            // stays zero if none does.
            if ((mask & 1UL) != 0)
            {
                hips = i == 0 ? layer.HipsOffset : Vector3.Lerp(hips, layer.HipsOffset, weight);
            }
        }

        return hips;
    }

    /// <summary>Writes a pose to the rig's bones.</summary>
    public static void Write(HumanoidRig rig, Quaternion[] pose, Vector3 hipsOffset)
    {
        for (var b = 0; b < HumanSkeleton.BoneCount; b++)
        {
            var bone = rig.BoneAt(b);
            if (bone is null)
            {
                continue;
            }

            if (b == (int)HumanBone.Hips)
            {
                // The offset is added to the rest position rather than the current one, so it does
                // not build up over frames. Other bones only receive a rotation and keep their
                // position.
                bone.SetLocalPositionAndRotation(rig.RestPosition(HumanBone.Hips) + hipsOffset, pose[b]);
            }
            else
            {
                bone.LocalRotation = pose[b];
            }
        }
    }

    public static void CollectEvents(Animator animator, AnimatorState state, float from, float to, List<AnimationEvent> into)
    {
        if (state.Clip is not null)
        {
            state.Clip.CollectEvents(from, to, into);
            return;
        }

        // A blend sounds like the clip it mostly shows: one set of footsteps, not two.
        state.Blend!.Pick(animator.BlendValue(state), out var a, out var b, out var w);
        // At exactly 0.5 the second clip is chosen.
        state.Blend.ClipAt(w < 0.5f ? a : b).CollectEvents(from, to, into);
    }

    /// <summary>
    /// Adds to travel and turn instead of replacing them, so the caller can gather several states.
    /// A blend splits the weight between its clips: weight 0.5 with w 0.25 gives 0.375 and 0.125.
    /// </summary>
    public static void AddRootMotion(Animator animator, AnimatorState state, in StatePlayback playback, float weight, ref Vector3 travel, ref Quaternion turn)
    {
        if (weight <= 0f)
        {
            return;
        }

        if (state.Clip is not null)
        {
            AddClipRoot(state.Clip, playback, weight, ref travel, ref turn);
            return;
        }

        state.Blend!.Pick(animator.BlendValue(state), out var a, out var b, out var w);
        AddClipRoot(state.Blend.ClipAt(a), playback, weight * (1f - w), ref travel, ref turn);
        // Pick returns the same index twice at the ends of the range, with w 0, and the first call
        // has then already taken the full weight.
        if (b != a)
        {
            AddClipRoot(state.Blend.ClipAt(b), playback, weight * w, ref travel, ref turn);
        }
    }

    private static void AddClipRoot(AnimationClip clip, in StatePlayback playback, float weight, ref Vector3 travel, ref Quaternion turn)
    {
        // Only the movement between the previous and the current progress counts, scaled by the
        // weight.
        travel += (clip.RootAt(playback.Normalized) - clip.RootAt(playback.Previous)) * weight;
        if (clip.RootRotation is not null)
        {
            // The weight scales the turn from identity, so a 90 degree turn at 0.5 adds 45
            // degrees. Multiplying on the left applies it after the turn gathered so far.
            turn = Quaternion.Slerp(Quaternion.Identity, clip.RootTurnBetween(playback.Previous, playback.Normalized), weight) * turn;
        }
    }

    private static void PoseLayer(Animator animator, HumanoidRig rig, LayerPlayback layer, Span<Quaternion> next, Span<Quaternion> scratch)
    {
        var pose = layer.Pose.AsSpan();
        // A frozen start takes the stored pose in place of sampling the current state, so the fade
        // leaves from a still pose.
        if (layer.FromFrozen)
        {
            layer.Frozen.AsSpan().CopyTo(pose);
            layer.HipsOffset = layer.FrozenHips;
        }
        else
        {
            layer.HipsOffset = PoseState(animator, rig, layer.StateOf(layer.Current), layer.Current.Normalized, pose, scratch);
        }

        if (!layer.InTransition)
        {
            return;
        }

        var nextHips = PoseState(animator, rig, layer.StateOf(layer.Next), layer.Next.Normalized, next, scratch);
        var t = layer.TransitionProgress;
        for (var b = 0; b < pose.Length; b++)
        {
            // Blends in place: pose holds the outgoing side until this loop and the finished layer
            // afterwards.
            pose[b] = Quaternion.Slerp(pose[b], next[b], t);
        }

        layer.HipsOffset = Vector3.Lerp(layer.HipsOffset, nextHips, t);
    }

    private static Vector3 PoseState(Animator animator, HumanoidRig rig, AnimatorState state, float normalized, Span<Quaternion> pose, Span<Quaternion> scratch)
    {
        if (state.Clip is not null)
        {
            return PoseClip(rig, state.Clip, normalized, pose);
        }

        state.Blend!.Pick(animator.BlendValue(state), out var a, out var b, out var w);
        var hips = PoseClip(rig, state.Blend.ClipAt(a), normalized, pose);
        if (b == a || w <= 0f)
        {
            return hips;
        }

        // Both clips are sampled at the same normalized progress, which keeps clips of different
        // lengths in step.
        var otherHips = PoseClip(rig, state.Blend.ClipAt(b), normalized, scratch);
        for (var i = 0; i < pose.Length; i++)
        {
            pose[i] = Quaternion.Slerp(pose[i], scratch[i], w);
        }

        return Vector3.Lerp(hips, otherHips, w);
    }

    private static Vector3 PoseClip(HumanoidRig rig, AnimationClip clip, float normalized, Span<Quaternion> pose)
    {
        var time = clip.TimeAt(normalized);
        for (var b = 0; b < pose.Length; b++)
        {
            var curve = clip.BoneCurve((HumanBone)b);
            // A bone without a curve gets its rest rotation, so the buffer is fully overwritten
            // and stale values cannot leak into a blend.
            pose[b] = curve is null ? rig.RestRotation((HumanBone)b) : curve.Evaluate(time);
        }

        return clip.HipsOffset?.Evaluate(time) ?? Vector3.Zero;
    }
}
