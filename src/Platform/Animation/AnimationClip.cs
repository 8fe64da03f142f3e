using System.Numerics;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// One authored motion of a humanoid (a walk cycle, a reload): keyed local rotations per bone, an optional
/// offset of the hips from their rest place (crouching, falling), an optional travel of the whole character
/// (root motion, in the character's own axes: +Z forward) and named events at moments of the clip. A clip is
/// checked by <see cref="Validate"/> when a controller takes it, and cannot change afterwards.
/// </summary>
public sealed class AnimationClip
{
    private readonly RotationCurve?[] bones = new RotationCurve?[HumanSkeleton.BoneCount];
    private readonly List<AnimationEvent> events = new();
    private bool validated;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name, float lengthSeconds, bool loop)
    {
        Name = name;
        Length = lengthSeconds;
        Loop = loop;
    }

    /// <summary>The clip's name, used in messages about it.</summary>
    public string Name { get; }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the clip repeats (walk, idle) or holds its last pose (death fall, reload).</summary>
    public bool Loop { get; }

    /// <summary>The hips' offset from their rest place over the clip, or null when the hips stay put.</summary>
    public PositionCurve? HipsOffset { get; private set; }

    /// <summary>The character's travel since the start of the clip, in its own axes, or null for no root motion.</summary>
    public PositionCurve? RootPosition { get; private set; }

    /// <summary>The character's turn since the start of the clip, or null for none.</summary>
    public RotationCurve? RootRotation { get; private set; }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The keyed rotations of a bone, or null when the clip leaves it in its rest pose.</summary>
    public RotationCurve? BoneCurve(HumanBone bone) => bones[(int)bone];

    /// <summary>Keys a bone's local rotation at a time.</summary>
    public AnimationClip SetRotation(HumanBone bone, float time, Quaternion rotation)
    {
        Editable();
        (bones[(int)bone] ??= new RotationCurve()).SetKey(time, rotation);
        return this;
    }

    /// <summary>Keys a bone's local rotation at a time as Euler angles in degrees.</summary>
    public AnimationClip SetRotation(HumanBone bone, float time, Vector3 eulerDegrees) =>
        SetRotation(bone, time, Rotation3.Euler(eulerDegrees));

    /// <summary>Keys the hips' offset from their rest place at a time.</summary>
    public AnimationClip SetHipsOffset(float time, Vector3 offset)
    {
        Editable();
        (HipsOffset ??= new PositionCurve()).SetKey(time, offset);
        return this;
    }

    /// <summary>Keys the character's travel since the start of the clip at a time, in its own axes.</summary>
    public AnimationClip SetRootPosition(float time, Vector3 travel)
    {
        Editable();
        (RootPosition ??= new PositionCurve()).SetKey(time, travel);
        return this;
    }

    /// <summary>Keys the character's turn since the start of the clip at a time, as a turn about up in degrees.</summary>
    public AnimationClip SetRootTurn(float time, float yawDegrees)
    {
        Editable();
        (RootRotation ??= new RotationCurve()).SetKey(time, Rotation3.Euler(0f, yawDegrees, 0f));
        return this;
    }

    /// <summary>Adds a named event at a time.</summary>
    public AnimationClip AddEvent(float time, string name, string? argument = null)
    {
        Editable();
        events.Add(new AnimationEvent(time, name, argument));
        return this;
    }

    /// <summary>
    /// Checks the clip and fixes it: a positive finite length, keys inside the clip in increasing time, real
    /// rotations and positions, events inside the clip with names. Throws <see cref="InvalidDataException"/>
    /// naming the clip and the fault.
    /// </summary>
    public void Validate()
    {
        if (validated)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(Name))
        {
            throw new InvalidDataException("an animation clip has no name");
        }

        if (!float.IsFinite(Length) || Length <= 0f)
        {
            throw new InvalidDataException("clip " + Name + ": length " + Length + " s is not a positive time");
        }

        for (var i = 0; i < bones.Length; i++)
        {
            bones[i]?.Build(Length, "clip " + Name + ", bone " + (HumanBone)i);
        }

        HipsOffset?.Build(Length, "clip " + Name + ", hips offset");
        RootPosition?.Build(Length, "clip " + Name + ", root position");
        RootRotation?.Build(Length, "clip " + Name + ", root turn");
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        foreach (var e in events)
        {
            if (string.IsNullOrWhiteSpace(e.Name))
            {
                throw new InvalidDataException("clip " + Name + ": the event at " + e.Time + " s has no name");
            }

            if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time > Length)
            {
                throw new InvalidDataException("clip " + Name + ": event " + e.Name + " at " + e.Time + " s lies outside the clip's 0 to " + Length + " s");
            }
        }

        validated = true;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal bool IsValidated => validated;

    /// <summary>Seconds into the clip for a normalised play position (whole numbers count loops).</summary>
    internal float TimeAt(float normalized)
    {
        if (Loop)
        {
            var f = normalized - MathF.Floor(normalized);
            return f * Length;
        }

        return Mathf.Clamp01(normalized) * Length;
    }

    internal Vector3 RootAt(float normalized)
    {
        if (RootPosition is null)
        {
            return Vector3.Zero;
        }

        if (!Loop)
        {
            return RootPosition.Evaluate(Mathf.Clamp01(normalized) * Length);
        }

        var cycles = MathF.Floor(normalized);
        var cycleTravel = RootPosition.Evaluate(Length) - RootPosition.Evaluate(0f);
        return RootPosition.Evaluate((normalized - cycles) * Length) + cycleTravel * cycles;
    }

    internal Quaternion RootTurnBetween(float from, float to)
    {
        if (RootRotation is null)
        {
            return Quaternion.Identity;
        }

        if (!Loop || MathF.Floor(from) == MathF.Floor(to))
        {
            return Quaternion.Inverse(RootRotation.Evaluate(TimeAt(from))) * RootRotation.Evaluate(TimeAt(to));
        }

        var toEnd = Quaternion.Inverse(RootRotation.Evaluate(TimeAt(from))) * RootRotation.Evaluate(Length);
        var fromStart = Quaternion.Inverse(RootRotation.Evaluate(0f)) * RootRotation.Evaluate(TimeAt(to));
        return toEnd * fromStart;
    }

    /// <summary>Adds to <paramref name="into"/> the events passed going from one play position to a later one.</summary>
    internal void CollectEvents(float from, float to, List<AnimationEvent> into)
    {
        if (events.Count == 0 || to <= from)
        {
            return;
        }

        foreach (var e in events)
        {
            var p = e.Time / Length;
            bool passed;
            if (Loop)
            {
                passed = MathF.Ceiling(to - p) - MathF.Ceiling(from - p) >= 1f;
            }
            else
            {
                var a = Mathf.Clamp01(from);
                var b = Mathf.Clamp01(to);
                passed = (a <= p && p < b) || (p >= 1f && a < 1f && b >= 1f);
            }

            if (passed && into.Count < into.Capacity)
            {
                into.Add(e);
            }
        }
    }

    private void Editable()
    {
        if (validated)
        {
            throw new InvalidOperationException("clip " + Name + " is in use by a controller and can no longer change");
        }
    }
}
