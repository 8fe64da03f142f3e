using System.Numerics;

namespace Hardpoint.Platform.Animation;

/// <summary>Keyed positions over a clip (the hips' offset, the root's travel), blended linearly between keys.</summary>
public sealed class PositionCurve
{
    private readonly List<(float Time, Vector3 Value)> pending = new();
    private float[] times = [];
    private Vector3[] values = [];

    /// <summary>Number of keys.</summary>
    public int KeyCount => Math.Max(times.Length, pending.Count);

    /// <summary>Adds or replaces the key at a time.</summary>
    public void SetKey(float time, Vector3 position)
    {
        pending.RemoveAll(k => k.Time == time);
        pending.Add((time, position));
        times = [];
    }

    /// <summary>The position at a time in seconds (held before the first key and after the last).</summary>
    public Vector3 Evaluate(float time)
    {
        var i = KeyTimes.Segment(times, time, out var fraction);
        return fraction == 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], fraction);
    }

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
        var newValues = new Vector3[pending.Count];
        for (var i = 0; i < pending.Count; i++)
        {
            var v = pending[i].Value;
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            {
                throw new InvalidDataException(what + ": key " + i + " at " + pending[i].Time + " s is not a finite position");
            }

            newTimes[i] = pending[i].Time;
            newValues[i] = v;
        }

        KeyTimes.Check(newTimes, length, what);
        times = newTimes;
        values = newValues;
        pending.Clear();
    }
}
