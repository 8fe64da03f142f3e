namespace Hardpoint.Platform.Animation;

/// <summary>Finding the pair of keys around a time in a sorted list of key times.</summary>
internal static class KeyTimes
{
    /// <summary>The index of the key at or before <paramref name="time"/> and the fraction toward the next key.</summary>
    public static int Segment(float[] times, float time, out float fraction)
    {
        var last = times.Length - 1;
        if (last <= 0 || time <= times[0])
        {
            fraction = 0f;
            return 0;
        }

        if (time >= times[last])
        {
            fraction = 0f;
            return last;
        }

        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var mid = (low + high) >> 1;
            if (times[mid] <= time)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        var span = times[high] - times[low];
        fraction = span > 0f ? (time - times[low]) / span : 0f;
        return low;
    }

    /// <summary>Checks that key times are finite, inside the clip and strictly increasing.</summary>
    public static void Check(float[] times, float length, string what)
    {
        for (var i = 0; i < times.Length; i++)
        {
            var t = times[i];
            if (!float.IsFinite(t) || t < 0f || t > length + 1e-4f)
            {
                throw new InvalidDataException(what + ": key " + i + " at " + t + " s lies outside the clip's 0 to " + length + " s");
            }

            if (i > 0 && t <= times[i - 1])
            {
                throw new InvalidDataException(what + ": key " + i + " at " + t + " s is not after the key before it");
            }
        }
    }
}
