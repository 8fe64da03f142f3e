using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>Keyed rotations of one bone over a clip, blended by spherical interpolation between keys.</summary>
public sealed class RotationCurve
{
    private readonly List<(float Time, Quaternion Value)> pending = new();
    private float[] times = [];
    private Quaternion[] values = [];

    /// <summary>Number of keys.</summary>
    public int KeyCount => Math.Max(times.Length, pending.Count);

    /// <summary>Adds or replaces the key at a time.</summary>
    public void SetKey(float time, Quaternion rotation)
    {
        pending.RemoveAll(k => k.Time == time);
        pending.Add((time, rotation));
        times = [];
    }

    /// <summary>The rotation at a time in seconds (held before the first key and after the last).</summary>
    public Quaternion Evaluate(float time)
    {
        var i = KeyTimes.Segment(times, time, out var fraction);
        return fraction == 0f ? values[i] : Quaternion.Slerp(values[i], values[i + 1], fraction);
    }

    internal bool IsBuilt => times.Length > 0 || pending.Count == 0;

    internal void Build(float length, string what)
    {
        if (pending.Count == 0)
        {
            if (times.Length == 0)
            {
                throw new InvalidDataException(what + " has no keys");
            }

            return;
        }

        pending.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        var newTimes = new float[pending.Count];
        var newValues = new Quaternion[pending.Count];
        for (var i = 0; i < pending.Count; i++)
        {
            var q = pending[i].Value;
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W) || q.LengthSquared() < 1e-6f)
            {
                throw new InvalidDataException(what + ": key " + i + " at " + pending[i].Time + " s is not a rotation");
            }

            newTimes[i] = pending[i].Time;
            newValues[i] = Quaternion.Normalize(q);
            // Keep neighbouring keys in the same hemisphere so a blend never takes the long way round.
            if (i > 0 && Quaternion.Dot(newValues[i - 1], newValues[i]) < 0f)
            {
                newValues[i] = Quaternion.Negate(newValues[i]);
            }
        }

        KeyTimes.Check(newTimes, length, what);
        times = newTimes;
        values = newValues;
        pending.Clear();
    }
}
