/*
 * Writes the package icons to a temporary folder and reads them back with small container readers
 * of its own, so the written layout is checked independently of the writer. Each reader returns
 * the sizes and PNG bytes in file order. The test then decodes every PNG and compares its pixels
 * with a fresh painting of the icon at that size.
 */
using System.Buffers.Binary;
using System.Text;
using Hardpoint.Content.Pictures;
using Hardpoint.Desktop.Packaging;

namespace Hardpoint.Desktop.Tests.Packaging;

public sealed class PackageIconsTests
{
    /// <summary>
    /// Sides in pixels, in the order the pictures stand in the file. The Mac list repeats some
    /// sides because two picture types there share one size.
    /// </summary>
    public static TheoryData<string, int[]> IconFiles => new()
    {
        { PackageIcons.WindowsFile, [16, 24, 32, 48, 64, 256] },
        { PackageIcons.MacFile, [16, 32, 32, 64, 64, 128, 256, 256, 512, 512, 1024] },
        { PackageIcons.LinuxFile(16), [16] },
        { PackageIcons.LinuxFile(48), [48] },
        { PackageIcons.LinuxFile(512), [512] },
    };

    [Theory]
    [MemberData(nameof(IconFiles))]
    public void AnIconFileReadsBackAsTheIconAtTheSizesItDeclares(string name, int[] sizes)
    {
        using var folder = new TempFolder();
        PackageIcons.Write(folder.Path);
        var bytes = File.ReadAllBytes(folder[name]);

        // A Linux icon is a bare PNG with no directory, so its size is taken from the test data;
        // the decoded width and height below are what really check it.
        var pictures = name.EndsWith(".ico", StringComparison.Ordinal) ? ReadIco(bytes)
            : name.EndsWith(".icns", StringComparison.Ordinal) ? ReadIcns(bytes)
            : [(Size: sizes[0], Png: bytes)];

        Assert.Equal(sizes, pictures.Select(p => p.Size));
        foreach (var (size, png) in pictures)
        {
            var image = PngImage.Decode(png, name + " at " + size);
            Assert.Equal((size, size), (image.Width, image.Height));
            // PNG loses nothing, so the pixels must match byte for byte, alpha included.
            Assert.Equal(GameIcon.Paint(size), image.Rgba);
        }
    }

    // The directory of an .ico: six bytes (reserved, type 1, count), then sixteen a picture, a side of 0 meaning 256.
    private static List<(int Size, byte[] Png)> ReadIco(byte[] file)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var pictures = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            var side = entry[0] == 0 ? 256 : entry[0];
            // Width and height are stored in one byte each and must agree, as the icons are
            // square.
            Assert.Equal(entry[0], entry[1]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            // The offset counts from the start of the file, not from the end of the directory.
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            pictures.Add((side, file.AsSpan(offset, length).ToArray()));
        }

        return pictures;
    }

    // An .icns is "icns" and its whole length, then pictures of a four-letter type and their length with the header.
    private static List<(int Size, byte[] Png)> ReadIcns(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var sides = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["ic11"] = 32, ["icp5"] = 32, ["ic12"] = 64, ["icp6"] = 64, ["ic07"] = 128,
            ["ic13"] = 256, ["ic08"] = 256, ["ic14"] = 512, ["ic09"] = 512, ["ic10"] = 1024,
        };
        var pictures = new List<(int, byte[])>();
        // Starts behind the eight-byte file header. An entry's length includes its own eight-byte
        // header: one of 108 bytes at 8 holds 100 bytes of PNG, and the next begins at 116.
        for (var at = 8; at < file.Length;)
        {
            var type = Encoding.ASCII.GetString(file, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            Assert.True(sides.ContainsKey(type), "an icns picture of unknown type \"" + type + "\"");
            pictures.Add((sides[type], file.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }

        return pictures;
    }
}
