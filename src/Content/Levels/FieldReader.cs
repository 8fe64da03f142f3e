using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Typed reads of a level file's fields with the path to each field, so a bad value is reported as the file,
/// the mission it belongs to and the field, with what was expected. Every object is read against the keys it may
/// have, every point against the box it must lie in and every list against the most it may hold.
/// </summary>
internal sealed class FieldReader
{
    private static readonly string[] PoseKeys = ["position", "yaw"];

    private readonly string fileName;

    public FieldReader(string fileName) => this.fileName = fileName;

    /// <summary>Which part of the file is being read: "chapter" or "mission 3 ("Title")".</summary>
    public string Where { get; set; } = "chapter";

    /// <summary>
    /// The parent must already be known to be an object, as TryGetProperty throws
    /// InvalidOperationException on other kinds. A property written as null counts as present here
    /// and fails in Expect.
    /// </summary>
    public JsonElement Required(JsonElement parent, string path, string name, JsonValueKind kind)
    {
        if (!parent.TryGetProperty(name, out var value))
        {
            throw Fail(Join(path, name), "is missing");
        }

        return Expect(value, Join(path, name), kind);
    }

    /// <summary>
    /// Treats an explicit null like a missing property, so an optional field may be written either
    /// way.
    /// </summary>
    public bool Has(JsonElement parent, string name) => parent.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    public JsonElement Expect(JsonElement value, string path, JsonValueKind kind)
    {
        // JSON has separate kinds for true and false, so asking for True accepts both; Bool relies
        // on this.
        var matches = kind == JsonValueKind.True ? value.ValueKind is JsonValueKind.True or JsonValueKind.False : value.ValueKind == kind;
        if (!matches)
        {
            throw Fail(path, "should be " + KindName(kind) + ", not " + KindName(value.ValueKind));
        }

        return value;
    }

    public string String(JsonElement parent, string path, string name)
    {
        var text = Required(parent, path, name, JsonValueKind.String).GetString()!;
        // Text of spaces alone is refused, but accepted text is returned untrimmed.
        if (text.Trim().Length == 0)
        {
            throw Fail(Join(path, name), "is empty");
        }

        return text;
    }

    public float Number(JsonElement parent, string path, string name, float min, float max)
    {
        var value = Required(parent, path, name, JsonValueKind.Number).GetDouble();
        // Both bounds are allowed. The test runs on the double before narrowing: 40.0000001
        // against a maximum of 40 is refused, though as a float it would round to 40.
        if (value < min || value > max)
        {
            throw Fail(Join(path, name), "is " + value.ToString(CultureInfo.InvariantCulture) + ", outside " + Format(min) + " to " + Format(max));
        }

        return (float)value;
    }

    public int Integer(JsonElement parent, string path, string name, int min, int max)
    {
        var element = Required(parent, path, name, JsonValueKind.Number);
        // Fails for a fraction such as 2.5 and also for a number beyond the 32-bit range.
        if (!element.TryGetInt32(out var value))
        {
            throw Fail(Join(path, name), "should be a whole number");
        }

        if (value < min || value > max)
        {
            throw Fail(Join(path, name), "is " + value + ", outside " + min + " to " + max);
        }

        return value;
    }

    public bool Bool(JsonElement parent, string path, string name) => Required(parent, path, name, JsonValueKind.True).GetBoolean();

    /// <summary>A world position [x, y, z] at <paramref name="path"/>.<paramref name="name"/>, inside the play area.</summary>
    public Vector3 Position(JsonElement parent, string path, string name) => Position(Required(parent, path, name, JsonValueKind.Array), Join(path, name));

    /// <summary>A world position written as three numbers [x, y, z] at <paramref name="field"/>, inside the play area.</summary>
    public Vector3 Position(JsonElement array, string field) => Point(array, field, LevelBounds.Min, LevelBounds.Max, "the play area");

    /// <summary>Three numbers [x, y, z] at <paramref name="path"/>.<paramref name="name"/>, each between its bounds in <paramref name="min"/> and <paramref name="max"/>.</summary>
    public Vector3 Point(JsonElement parent, string path, string name, Vector3 min, Vector3 max, string what) =>
        Point(Required(parent, path, name, JsonValueKind.Array), Join(path, name), min, max, what);

    /// <summary>
    /// Three numbers [x, y, z] at <paramref name="field"/>, each between its bounds in <paramref name="min"/> and
    /// <paramref name="max"/>; <paramref name="what"/> names the box for the message ("the play area").
    /// </summary>
    public Vector3 Point(JsonElement array, string field, Vector3 min, Vector3 max, string what)
    {
        Expect(array, field, JsonValueKind.Array);
        if (array.GetArrayLength() != 3)
        {
            throw Fail(field, "should be three numbers [x, y, z], not " + array.GetArrayLength());
        }

        var v = new float[3];
        for (var i = 0; i < 3; i++)
        {
            var at = field + "[" + i + "]";
            var value = Expect(array[i], at, JsonValueKind.Number).GetDouble();
            var (low, high) = (min[i], max[i]);
            if (!(value >= low && value <= high))
            {
                throw Fail(at, "is " + value.ToString(CultureInfo.InvariantCulture) + ", outside " + what + ": " + "xyz"[i] + " runs from " + Format(low) + " to " + Format(high));
            }

            v[i] = (float)value;
        }

        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>A place in the world: a position inside the play area and an optional yaw.</summary>
    public Pose Pose(JsonElement parent, string path, string name) => Pose(parent, path, name, LevelBounds.Min, LevelBounds.Max, "the play area");

    /// <summary>A place whose position lies inside the box from <paramref name="min"/> to <paramref name="max"/>, named <paramref name="what"/>.</summary>
    public Pose Pose(JsonElement parent, string path, string name, Vector3 min, Vector3 max, string what)
    {
        var pose = Object(parent, path, name, PoseKeys);
        var at = Join(path, name);
        return new Pose(Point(pose, at, "position", min, max, what), Has(pose, "yaw") ? Number(pose, at, "yaw", -360f, 360f) : 0f);
    }

    public T Choice<T>(JsonElement parent, string path, string name, IReadOnlyDictionary<string, T> choices, string what)
    {
        var text = Required(parent, path, name, JsonValueKind.String).GetString()!;
        if (!choices.TryGetValue(text, out var value))
        {
            throw Fail(Join(path, name), "is an unknown " + what + " \"" + text + "\"; expected one of " + string.Join(", ", choices.Keys));
        }

        return value;
    }

    /// <summary>A required object at <paramref name="path"/>.<paramref name="name"/> whose keys are all among <paramref name="keys"/>.</summary>
    public JsonElement Object(JsonElement parent, string path, string name, IReadOnlyCollection<string> keys) =>
        Known(Required(parent, path, name, JsonValueKind.Object), Join(path, name), keys);

    /// <summary>
    /// Refuses a key of the object at <paramref name="path"/> that is none of <paramref name="keys"/>, and a key
    /// written twice: a misspelt optional field would be passed over for its default, and of a doubled one only the
    /// last would count, with nothing to tell the author.
    /// </summary>
    public JsonElement Known(JsonElement obj, string path, IReadOnlyCollection<string> keys)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in obj.EnumerateObject())
        {
            if (!keys.Contains(property.Name))
            {
                throw Fail(Join(path, property.Name), "is an unknown field; expected one of " + string.Join(", ", keys));
            }

            if (!seen.Add(property.Name))
            {
                throw Fail(Join(path, property.Name), "is given twice");
            }
        }

        return obj;
    }

    /// <summary>
    /// Reads a required array of at most <paramref name="most"/> objects, each with keys among <paramref name="keys"/>,
    /// with <paramref name="read"/> given the object and its path.
    /// </summary>
    public List<T> Objects<T>(JsonElement parent, string path, string name, int most, IReadOnlyCollection<string> keys, Func<JsonElement, string, T> read)
    {
        var array = Required(parent, path, name, JsonValueKind.Array);
        var count = array.GetArrayLength();
        if (count > most)
        {
            throw Fail(Join(path, name), "has " + count + " entries; at most " + most + " are allowed");
        }

        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            var itemPath = Join(path, name) + "[" + i + "]";
            result.Add(read(Known(Expect(array[i], itemPath, JsonValueKind.Object), itemPath, keys), itemPath));
        }

        return result;
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers write the throw themselves and can use
    /// it inside a conditional expression.
    /// </summary>
    public LevelFileException Fail(string path, string problem) => new(fileName + ": " + Where + ": field \"" + path + "\" " + problem);

    /// <summary>
    /// An empty path stands for the element a part starts at, so the result is "title" and not
    /// ".title".
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
