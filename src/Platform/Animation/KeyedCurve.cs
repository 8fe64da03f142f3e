namespace Hardpoint.Platform.Animation;

/// <summary>
/// Keys of one value over a clip, sorted and checked once when the clip is built, then blended between the two
/// keys around a time (held before the first key and after the last).
/// </summary>
public abstract class KeyedCurve<T> where T : struct
{
    private readonly List<(float Time, T Value)> pending = new();
    private float[] times = [];
    private T[] values = [];

    /// <summary>Number of keys.</summary>
    public int KeyCount => Math.Max(times.Length, pending.Count);

    internal bool IsBuilt => times.Length > 0 || pending.Count == 0;

    /// <summary>Adds or replaces the key at a time.</summary>
    public void SetKey(float time, T value)
    {
        pending.RemoveAll(k => k.Time == time);
        pending.Add((time, value));
        times = [];
    }

    /// <summary>The value at a time in seconds.</summary>
    public T Evaluate(float time)
    {
        var i = KeyTimes.Segment(times, time, out var fraction);
        return fraction == 0f ? values[i] : Blend(values[i], values[i + 1], fraction);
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
        var newValues = new T[pending.Count];
        for (var i = 0; i < pending.Count; i++)
        {
            newTimes[i] = pending[i].Time;
            newValues[i] = Checked(pending[i].Value, i > 0 ? newValues[i - 1] : null, what + ": key " + i + " at " + pending[i].Time + " s");
        }

        KeyTimes.Check(newTimes, length, what);
        times = newTimes;
        values = newValues;
        pending.Clear();
    }

    /// <summary>Blends two neighbouring keys.</summary>
    protected abstract T Blend(T from, T to, float fraction);

    /// <summary>A key made ready for blending after the previous one; throws InvalidDataException naming <paramref name="where"/> when it is unusable.</summary>
    protected abstract T Checked(T value, T? previous, string where);
}
