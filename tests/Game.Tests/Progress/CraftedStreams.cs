using System.Text;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>Hand-made serialization streams of the kind a tampered or hostile save file holds.</summary>
internal static class CraftedStreams
{
    private const string Library = "Anything, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A stream whose only record is a member-less class of the given name, of the game's library or a system one.</summary>
    public static byte[] SingleClass(string className, bool systemClass) => Build(w =>
    {
        if (systemClass)
        {
            w.Write((byte)4);
            w.Write(1);
            w.Write(className);
            w.Write(0);
        }
        else
        {
            Library2(w);
            w.Write((byte)5);
            w.Write(1);
            w.Write(className);
            w.Write(0);
            w.Write(2);
        }
    });

    /// <summary>A "GameData" whose guns are an array claiming the given length, all of it empty.</summary>
    public static byte[] LongGunArray(int length) => Build(w =>
    {
        Library2(w);
        w.Write((byte)5);
        w.Write(1);
        w.Write("GameData");
        w.Write(1);
        w.Write("guns");
        w.Write((byte)4);
        w.Write("GunData[]");
        w.Write(2);
        w.Write(2);
        w.Write((byte)9);
        w.Write(3);
        w.Write((byte)7);
        w.Write(3);
        w.Write((byte)0);
        w.Write(1);
        w.Write(length);
        w.Write((byte)4);
        w.Write("GunData");
        w.Write(2);
        w.Write((byte)14);
        w.Write(length);
    });

    /// <summary>"GameData" records nested in place inside each other, the given number deep.</summary>
    public static byte[] NestedRecords(int depth) => Build(w =>
    {
        Library2(w);
        w.Write((byte)5);
        w.Write(1);
        w.Write("GameData");
        w.Write(1);
        w.Write("player");
        w.Write((byte)4);
        w.Write("GameData");
        w.Write(2);
        w.Write(2);
        for (var i = 0; i < depth; i++)
        {
            w.Write((byte)1);
            w.Write(-(10 + i));
            w.Write(1);
        }

        w.Write((byte)10);
    });

    private static void Library2(BinaryWriter w)
    {
        w.Write((byte)12);
        w.Write(2);
        w.Write(Library);
    }

    private static byte[] Build(Action<BinaryWriter> records)
    {
        var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            records(w);
            w.Write((byte)11);
        }

        return buffer.ToArray();
    }
}
