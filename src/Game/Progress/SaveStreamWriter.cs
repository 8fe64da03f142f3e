using System.Formats.Nrbf;

namespace Hardpoint.Game.Progress;

/// <summary>
/// The record layer of a save file's serialization stream: ids, the game's library, class records with
/// their member lists (written once per class, later records point back to them), arrays, strings,
/// references and null runs, numbered and laid out exactly as the framework's object serializer does.
/// Objects met through a reference are queued; <see cref="SaveFileWriter"/> writes them in turn.
/// </summary>
internal sealed class SaveStreamWriter
{
    private const byte SingleDimensionArray = 0;

    private readonly BinaryWriter output;
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SaveRecordShape, int> writtenShapes = [];
    private readonly Queue<(object Value, int Id)> pending = new();
    private string libraryName = "";
    private int nextId = 1;
    private int libraryId;
    private object? lastLookedUp;
    private int lastLookedUpId;

    /// <summary>A writer of streams into <paramref name="output"/>, one after another (see <see cref="Begin"/>).</summary>
    public SaveStreamWriter(BinaryWriter output) => this.output = output;

    /// <summary>Starts a new stream naming the game's classes' library as given: ids, classes and strings start afresh.</summary>
    public void Begin(string library)
    {
        Forget();
        libraryName = library;
        nextId = 1;
        libraryId = 0;
    }

    /// <summary>Lets go of the objects of the stream written, keeping the room the tables grew to.</summary>
    public void Forget()
    {
        ids.Clear();
        writtenShapes.Clear();
        pending.Clear();
        lastLookedUp = null;
        lastLookedUpId = 0;
    }

    public void Header(object root)
    {
        var rootId = IdOf(root);
        output.Write((byte)SerializationRecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void End() => output.Write((byte)SerializationRecordType.MessageEnd);

    public bool TryDequeue(out object value, out int id)
    {
        var found = pending.TryDequeue(out var next);
        (value, id) = next;
        return found;
    }

    /// <summary>Starts a class record: with its member list the first time its class is written, pointing back to it after.</summary>
    public void BeginRecord(SaveRecordShape shape, int id)
    {
        if (writtenShapes.TryGetValue(shape, out var shapeId))
        {
            output.Write((byte)SerializationRecordType.ClassWithId);
            output.Write(id);
            output.Write(shapeId);
            return;
        }

        writtenShapes[shape] = id;
        if (!shape.IsSystemClass)
        {
            EnsureLibrary();
        }

        output.Write((byte)(shape.IsSystemClass ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes));
        output.Write(id);
        output.Write(shape.Name);
        output.Write(shape.Members.Count);
        foreach (var member in shape.Members)
        {
            output.Write(member.Name);
        }

        foreach (var member in shape.Members)
        {
            output.Write((byte)member.Type);
        }

        foreach (var member in shape.Members)
        {
            switch (member.Type)
            {
                case SaveRecordShape.MemberKind.Primitive or SaveRecordShape.MemberKind.PrimitiveArray:
                    output.Write((byte)member.Primitive);
                    break;
                case SaveRecordShape.MemberKind.SystemClass:
                    output.Write(member.ClassName!);
                    break;
                case SaveRecordShape.MemberKind.Class:
                    output.Write(member.ClassName!);
                    output.Write(libraryId);
                    break;
            }
        }

        if (!shape.IsSystemClass)
        {
            output.Write(libraryId);
        }
    }

    /// <summary>An array of the game's records: references to them, runs of nulls folded.</summary>
    public void RecordArray(int id, string elementClass, object?[] elements)
    {
        EnsureLibrary();
        BeginArray(id, elements.Length, SaveRecordShape.MemberKind.Class);
        output.Write(elementClass);
        output.Write(libraryId);
        var nulls = 0;
        foreach (var element in elements)
        {
            if (element is null)
            {
                nulls++;
                continue;
            }

            Nulls(ref nulls);
            Reference(element);
        }

        Nulls(ref nulls);
    }

    /// <summary>An array of system class values written in place; the caller writes each element's record.</summary>
    public void BeginValueArray(int id, int length, string elementClass)
    {
        BeginArray(id, length, SaveRecordShape.MemberKind.SystemClass);
        output.Write(elementClass);
    }

    public void Primitives(int id, int[] values)
    {
        BeginPrimitives(id, values.Length, SaveRecordShape.PrimitiveKind.Int32);
        foreach (var value in values)
        {
            output.Write(value);
        }
    }

    public void Primitives(int id, float[] values)
    {
        BeginPrimitives(id, values.Length, SaveRecordShape.PrimitiveKind.Single);
        foreach (var value in values)
        {
            output.Write(value);
        }
    }

    public void Value(int value) => output.Write(value);

    public void Value(float value) => output.Write(value);

    public void Value(bool value) => output.Write(value);

    /// <summary>A member that refers to an object: written later in the stream, or already written.</summary>
    public void Reference(object? value)
    {
        if (value is null)
        {
            output.Write((byte)SerializationRecordType.ObjectNull);
            return;
        }

        output.Write((byte)SerializationRecordType.MemberReference);
        output.Write(IdOf(value));
    }

    /// <summary>A string member: the string in place the first time, a reference to it after.</summary>
    public void Text(string? value)
    {
        if (value is null)
        {
            output.Write((byte)SerializationRecordType.ObjectNull);
            return;
        }

        var id = LookUp(value, out var isNew);
        if (isNew)
        {
            output.Write((byte)SerializationRecordType.BinaryObjectString);
            output.Write(id);
            output.Write(value);
        }
        else
        {
            output.Write((byte)SerializationRecordType.MemberReference);
            output.Write(id);
        }
    }

    /// <summary>The id of a value written in place; value types get negative ids.</summary>
    public int InlineId() => -nextId++;

    private void BeginArray(int id, int length, SaveRecordShape.MemberKind elementType)
    {
        output.Write((byte)SerializationRecordType.BinaryArray);
        output.Write(id);
        output.Write(SingleDimensionArray);
        output.Write(1);
        output.Write(length);
        output.Write((byte)elementType);
    }

    private void BeginPrimitives(int id, int length, SaveRecordShape.PrimitiveKind type)
    {
        output.Write((byte)SerializationRecordType.ArraySinglePrimitive);
        output.Write(id);
        output.Write(length);
        output.Write((byte)type);
    }

    private void EnsureLibrary()
    {
        if (libraryId != 0)
        {
            return;
        }

        libraryId = nextId++;
        lastLookedUp = libraryName;
        lastLookedUpId = libraryId;
        output.Write((byte)SerializationRecordType.BinaryLibrary);
        output.Write(libraryId);
        output.Write(libraryName);
    }

    private void Nulls(ref int count)
    {
        switch (count)
        {
            case 0:
                return;
            case 1:
                output.Write((byte)SerializationRecordType.ObjectNull);
                break;
            case < 256:
                output.Write((byte)SerializationRecordType.ObjectNullMultiple256);
                output.Write((byte)count);
                break;
            default:
                output.Write((byte)SerializationRecordType.ObjectNullMultiple);
                output.Write(count);
                break;
        }

        count = 0;
    }

    private int IdOf(object value)
    {
        var id = LookUp(value, out var isNew);
        if (isNew)
        {
            pending.Enqueue((value, id));
        }

        return id;
    }

    /// <summary>
    /// The id of an object, given on first sight. Like the framework's serializer, every look-up uses up a
    /// number, except one of the very object looked up last; saves stay byte for byte what it writes.
    /// </summary>
    private int LookUp(object value, out bool isNew)
    {
        if (ReferenceEquals(value, lastLookedUp))
        {
            isNew = false;
            return lastLookedUpId;
        }

        var number = nextId++;
        isNew = !ids.TryGetValue(value, out var id);
        if (isNew)
        {
            id = number;
            ids[value] = id;
        }

        lastLookedUp = value;
        lastLookedUpId = id;
        return id;
    }
}
