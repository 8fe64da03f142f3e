using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Sequences;

/// <summary>Moves an object along keyed positions and rotations (a jeep driving in, a camera dolly), held before the first key and after the last.</summary>
public sealed class TransformTrack : SequenceTrack
{
    private readonly List<(float Time, Vector3 Position, Quaternion Rotation)> keys = new();

    /// <summary>The object moved.</summary>
    public Transform? Target { get; set; }

    /// <summary>When true, the keys are in the parent's space; otherwise in the world.</summary>
    public bool Local { get; set; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<(float Time, Vector3 Position, Quaternion Rotation)> Keys => keys;

    /// <summary>Adds a key: where the object is, and how it is turned, at a time.</summary>
    public TransformTrack Key(float time, Vector3 position, Quaternion rotation)
    {
        keys.Add((time, position, rotation));
        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal override void Apply(SequencePlayer player, float time)
    {
        if (Target is null || !Target.IsAlive || keys.Count == 0)
        {
            return;
        }

        var i = 0;
        while (i < keys.Count - 1 && keys[i + 1].Time <= time)
        {
            i++;
        }

        var a = keys[i];
        Vector3 position;
        Quaternion rotation;
        if (i == keys.Count - 1 || time <= a.Time)
        {
            position = a.Position;
            rotation = a.Rotation;
        }
        else
        {
            var b = keys[i + 1];
            var t = (time - a.Time) / (b.Time - a.Time);
            position = Vector3.Lerp(a.Position, b.Position, t);
            rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
        }

        if (Local)
        {
            Target.SetLocalPositionAndRotation(position, rotation);
        }
        else
        {
            Target.SetPositionAndRotation(position, rotation);
        }
    }

    internal override void Validate(float duration, string where)
    {
        if (Target is null)
        {
            throw new InvalidDataException(where + ": it has no object to move");
        }

        if (keys.Count == 0)
        {
            throw new InvalidDataException(where + ": it has no keys");
        }

        for (var i = 0; i < keys.Count; i++)
        {
            CheckTime(keys[i].Time, duration, where + ", key " + i);
            if (i > 0 && keys[i].Time == keys[i - 1].Time)
            {
                throw new InvalidDataException(where + ": two keys at " + keys[i].Time + " s");
            }

            var p = keys[i].Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || keys[i].Rotation.LengthSquared() < 1e-6f)
            {
                throw new InvalidDataException(where + ", key " + i + ": not a real position and rotation");
            }
        }
    }
}
