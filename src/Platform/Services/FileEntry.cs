namespace Hardpoint.Platform.Services;

/// <summary>
/// Tells what a path in a folder names before anything opens it, and opens only plain files: a named pipe, a device,
/// a folder or a broken link where the game keeps a file is refused with words that say what is there instead.
/// </summary>
public static class FileEntry
{
    private const int TypeMask = 0xF000;
    private const int PipeType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int FolderType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int FileType = 0x8000;
    private const int SocketType = 0xC000;

    // "No such file or directory" and "Not a directory": the same numbers on every Unix.
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>What the path names, following links; a link that leads nowhere is <see cref="FileKind.BrokenLink"/>.</summary>
    public static FileKind KindOf(string path)
    {
        if (!NativeFiles.Available)
        {
            return File.Exists(path) ? FileKind.File : Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;
        }

        if (NativeFiles.TryMode(path, followLinks: true, out var mode, out _))
        {
            return (mode & TypeMask) switch
            {
                FileType => FileKind.File,
                FolderType => FileKind.Folder,
                PipeType => FileKind.NamedPipe,
                CharacterDeviceType or BlockDeviceType => FileKind.Device,
                SocketType => FileKind.Socket,
                _ => FileKind.Other,
            };
        }

        if (NativeFiles.TryMode(path, followLinks: false, out _, out var linkError))
        {
            return FileKind.BrokenLink;
        }

        return linkError is NoEntry or NotAFolder ? FileKind.Missing : FileKind.Other;
    }

    /// <summary>Whether anything at all is at the path, a broken link included.</summary>
    public static bool IsPresent(string path) => KindOf(path) != FileKind.Missing;

    /// <summary>Whether the path is itself a link (to anything, or to nothing).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What is at the path, in words that fit after "it is": "a named pipe", "a link to /x, which ...".</summary>
    public static string Describe(string path)
    {
        var kind = KindOf(path);
        return kind switch
        {
            FileKind.Missing => "nothing",
            FileKind.File => "a file",
            FileKind.Folder => "a folder",
            FileKind.NamedPipe => "a named pipe",
            FileKind.Device => "a device",
            FileKind.Socket => "a socket",
            FileKind.BrokenLink => "a link to " + LinkTarget(path) + ", which cannot be followed (" + FollowReason(path) + ")",
            _ => "something that cannot be looked at (" + FollowReason(path) + ")",
        };
    }

    /// <summary>
    /// Opens a plain file for reading. Throws <see cref="FileNotFoundException"/> when nothing is there and
    /// <see cref="IOException"/> saying what is there when it is not a plain file, without ever opening it.
    /// </summary>
    public static FileStream OpenToRead(string path)
    {
        switch (KindOf(path))
        {
            case FileKind.File:
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            case FileKind.Missing:
                throw new FileNotFoundException("there is no file " + path, path);
            default:
                throw new IOException("it is " + Describe(path) + ", not a file");
        }
    }

    private static string LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget ?? "?";
        }
        catch (IOException e)
        {
            return "? (" + e.Message + ")";
        }
    }

    private static string FollowReason(string path) =>
        NativeFiles.Available && !NativeFiles.TryMode(path, followLinks: true, out _, out var error) ? NativeFiles.Reason(error) : "unknown";
}
