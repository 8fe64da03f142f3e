using System.Buffers.Binary;
using System.Text;

namespace Hardpoint.Desktop.Packaging;

/// <summary>
/// Writes a macOS icon file (.icns): a list of pictures, each tagged with the four-letter type that says which size
/// (and which screen density) it is for; every picture here is a PNG file.
/// </summary>
public static class IcnsFile
{
    /// <summary>The picture types written, with the side in pixels of each: the 1× and 2× sizes from 16 to 512.</summary>
    public static IReadOnlyList<(string Type, int Size)> Types { get; } =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>The icon file holding each picture, given as its type and its PNG file.</summary>
    public static byte[] Write(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        var file = new byte[8 + pictures.Sum(p => 8 + p.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], file.Length);
        var at = 8;
        foreach (var (type, png) in pictures)
        {
            if (type.Length != 4)
            {
                throw new ArgumentException("an icns picture type has four letters, not \"" + type + "\"", nameof(pictures));
            }

            Encoding.ASCII.GetBytes(type, span[at..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(at + 4)..], 8 + png.Length);
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }

        return file;
    }
}
