using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// The framework's own serializer, as the reference the save format is checked against. It serializes
/// stand-ins of the record classes built at run time in a library named as the game's saves name it, with
/// the class names (no namespace) and the fields, in order, of the real records.
/// </summary>
internal static class BinaryFormatterOracle
{
    /// <summary>
    /// A record class used anywhere in the tree must be listed here. For a missing one, Convert
    /// finds no entry in its map and throws.
    /// </summary>
    private static readonly Type[] RecordTypes =
    [
        typeof(GameData), typeof(PlayerData), typeof(Upgrades), typeof(Character), typeof(GunData),
        typeof(ChapterData), typeof(LevelData), typeof(GameSettings), typeof(TutorialData),
    ];

    /// <summary>
    /// Static fields are set in the order they are written: this one needs RecordTypes, and
    /// ToRecord needs this one.
    /// </summary>
    private static readonly Dictionary<Type, Type> ToStandIn = BuildStandIns();
    private static readonly Dictionary<Type, Type> ToRecord = ToStandIn.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>The tree as the reference serializer writes it.</summary>
    public static byte[] Serialize(GameData data)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, Convert(data, ToStandIn)!);
        return buffer.ToArray();
    }

    /// <summary>
    /// The tree as the reference serializer writes it when a record class has not yet got some of its fields, as a
    /// save made by an earlier game is.
    /// </summary>
    public static byte[] SerializeWithout(GameData data, Type record, IReadOnlyCollection<string> fields)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, Convert(data, BuildStandIns(record, fields))!);
        return buffer.ToArray();
    }

    /// <summary>The tree the reference serializer reads from a file.</summary>
    public static GameData Deserialize(byte[] file)
    {
        var formatter = new BinaryFormatter { Binder = new StandInBinder() };
        return (GameData)Convert(formatter.Deserialize(new MemoryStream(file)), ToRecord)!;
    }

    private static Dictionary<Type, Type> BuildStandIns(Type? leftOutOf = null, IReadOnlyCollection<string>? leftOut = null)
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Hardpoint.Game") { Version = new Version(0, 0, 0, 0) }, AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("Hardpoint.Game");
        var session = module.DefineEnum(nameof(TutorialSession), TypeAttributes.Public, typeof(int));
        foreach (var value in Enum.GetValues<TutorialSession>())
        {
            session.DefineLiteral(value.ToString(), (int)value);
        }

        var builders = RecordTypes.ToDictionary(
            t => t,
            t => module.DefineType(t.Name, TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Serializable));
        var standIns = new Dictionary<Type, Type> { [typeof(TutorialSession)] = session.CreateType() };
        Type Map(Type type) =>
            type.IsArray && builders.TryGetValue(type.GetElementType()!, out var element) ? element.MakeArrayType()
            : builders.TryGetValue(type, out var record) ? record
            : standIns.GetValueOrDefault(type, type);

        foreach (var (record, builder) in builders)
        {
            builder.DefineDefaultConstructor(MethodAttributes.Public);
            foreach (var field in SavedFields(record).Where(f => record != leftOutOf || leftOut?.Contains(f.Name) != true))
            {
                builder.DefineField(field.Name, Map(field.FieldType), FieldAttributes.Public);
            }
        }

        foreach (var (record, builder) in builders)
        {
            standIns[record] = builder.CreateType();
        }

        return standIns;
    }

    /// <summary>
    /// GetFields promises no order, while the order of the members shows in the stream. Sorting by
    /// metadata token gives the order of declaration.
    /// </summary>
    private static IEnumerable<FieldInfo> SavedFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance).OrderBy(f => f.MetadataToken);

    /// <summary>Copies a tree between the records and their stand-ins, keeping strings and the dictionary's layout.</summary>
    private static object? Convert(object? value, Dictionary<Type, Type> map)
    {
        switch (value)
        {
            case null or string or int or float or bool or int[] or float[]:
                return value;
            case Dictionary<string, int> currencies:
                var copy = new Dictionary<string, int>(currencies.EnsureCapacity(0));
                foreach (var pair in currencies)
                {
                    copy.Add(pair.Key, pair.Value);
                }

                return copy;
            case Array array:
                var elementType = map[array.GetType().GetElementType()!];
                var converted = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    converted.SetValue(Convert(array.GetValue(i), map), i);
                }

                return converted;
            case Enum:
                return Enum.ToObject(map[value.GetType()], (int)value);
        }

        var target = map[value.GetType()];
        var result = RuntimeHelpers.GetUninitializedObject(target);
        foreach (var field in SavedFields(value.GetType()))
        {
            target.GetField(field.Name)?.SetValue(result, Convert(field.GetValue(value), map));
        }

        return result;
    }

    /// <summary>Resolves the game's class names, whatever library a file names, to the stand-ins.</summary>
    private sealed class StandInBinder : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName)
        {
            var isArray = typeName.EndsWith("[]", StringComparison.Ordinal);
            var name = isArray ? typeName[..^2] : typeName;
            var standIn = ToRecord.Keys.FirstOrDefault(t => t.Name == name && t.Namespace is null);
            // Null leaves the name to the formatter's own lookup, which is how framework types
            // such as the dictionary are resolved.
            return standIn is null ? null : isArray ? standIn.MakeArrayType() : standIn;
        }
    }
}
