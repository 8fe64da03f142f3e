/*
 * Wraps JsonElement lookups so that a failed check becomes a LevelFileException naming the file,
 * the part and the field. The typed reads go through Required, which finds the property and has
 * Expect check its kind, and then add their own range, length or choice check. Callers hand down
 * the path of the parent element, and Join extends it by a name. Where is the one piece of mutable
 * state: the caller must set it before reading a new part, since Fail puts its current value into
 * the message.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Hardpoint.Content.Levels;

/// <summary>
/// Typed reads of a level file's fields with the path to each field, so a bad value is reported as the file,
/// the mission it belongs to and the field, with what was expected.
/// </summary>
internal sealed class FieldReader
{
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

    public Vector3 Vector(JsonElement parent, string path, string name) => Vector(Required(parent, path, name, JsonValueKind.Array), Join(path, name));

    /// <summary>A point written as three numbers [x, y, z] at <paramref name="field"/>.</summary>
    public Vector3 Vector(JsonElement array, string field)
    {
        Expect(array, field, JsonValueKind.Array);
        if (array.GetArrayLength() != 3)
        {
            throw Fail(field, "should be three numbers [x, y, z], not " + array.GetArrayLength());
        }

        var v = new float[3];
        for (var i = 0; i < 3; i++)
        {
            v[i] = (float)Expect(array[i], field + "[" + i + "]", JsonValueKind.Number).GetDouble();
        }

        return new Vector3(v[0], v[1], v[2]);
    }

    public Pose Pose(JsonElement parent, string path, string name)
    {
        var pose = Required(parent, path, name, JsonValueKind.Object);
        var at = Join(path, name);
        // A yaw left out or null becomes 0, no turn.
        return new Pose(Vector(pose, at, "position"), Has(pose, "yaw") ? Number(pose, at, "yaw", -360f, 360f) : 0f);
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

    /// <summary>Reads a required array of objects, each with <paramref name="read"/> given the object and its path.</summary>
    public List<T> Objects<T>(JsonElement parent, string path, string name, Func<JsonElement, string, T> read)
    {
        var array = Required(parent, path, name, JsonValueKind.Array);
        var result = new List<T>(array.GetArrayLength());
        for (var i = 0; i < array.GetArrayLength(); i++)
        {
            // The indexed path, such as mission.covers[2].enemies[0], goes to the callback so that
            // nested fields extend it. An empty list passes; callers that need an element check
            // the count themselves.
            var itemPath = Join(path, name) + "[" + i + "]";
            result.Add(read(Expect(array[i], itemPath, JsonValueKind.Object), itemPath));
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
