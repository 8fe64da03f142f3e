using System.Diagnostics;
using Xunit;

namespace Hardpoint.Testing;

/// <summary>
/// Things that are not plain files, put where the game keeps a file, the way a tester (or a mishap) leaves them: a
/// named pipe, a link to nothing, two links that point at each other, a folder, a link to a folder.
/// </summary>
public static class OddEntries
{
    /// <summary>The kinds <see cref="Make"/> knows, for test tables.</summary>
    public const string NamedPipe = "named pipe";
    public const string BrokenLink = "broken link";
    public const string LinkLoop = "link loop";
    public const string Folder = "folder";
    public const string LinkToFolder = "link to a folder";

    /// <summary>Puts an entry of the kind at the path.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case NamedPipe:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    Assert.True(mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0, "mkfifo " + path + " failed");
                }

                break;
            case BrokenLink:
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case LinkToFolder:
                Directory.CreateDirectory(path + ".folder");
                File.CreateSymbolicLink(path, path + ".folder");
                break;
            default:
                throw new ArgumentException("no such kind of entry: " + kind, nameof(kind));
        }
    }
}
