using Hardpoint.Content.Pictures;

namespace Hardpoint.Desktop.Packaging;

/// <summary>
/// The icon files the packages carry, written into one folder for the package script: a PNG per size of the
/// Linux desktops' icon theme, the Windows .ico and the macOS .icns.
/// </summary>
public static class PackageIcons
{
    /// <summary>The file name of the Windows icon.</summary>
    public const string WindowsFile = "Hardpoint.ico";

    /// <summary>The file name of the macOS icon.</summary>
    public const string MacFile = "Hardpoint.icns";

    /// <summary>The sizes of the desktops' icon theme ("hicolor") that the Linux package fills.</summary>
    public static IReadOnlyList<int> LinuxSizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes Windows picks from for the file browser, the task bar and the title bar.</summary>
    public static IReadOnlyList<int> WindowsSizes { get; } = [16, 24, 32, 48, 64, 256];

    /// <summary>The file name of the Linux icon of one size.</summary>
    public static string LinuxFile(int size) => "hardpoint-" + size + ".png";

    /// <summary>Writes every icon file into a folder, made if it is not there; returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pngs.TryGetValue(size, out var png))
            {
                png = PngFile.Encode(size, size, GameIcon.Paint(size));
                pngs[size] = png;
            }

            return png;
        }

        var written = new List<string>();
        void Save(string name, byte[] bytes)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }

        foreach (var size in LinuxSizes)
        {
            Save(LinuxFile(size), Png(size));
        }

        Save(WindowsFile, IcoFile.Write(WindowsSizes.Select(size => (size, Png(size))).ToList()));
        Save(MacFile, IcnsFile.Write(IcnsFile.Types.Select(t => (t.Type, Png(t.Size))).ToList()));
        return written;
    }
}
