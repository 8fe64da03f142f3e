using System.Diagnostics;
using System.Globalization;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services;

/// <summary>
/// The folder where the game keeps its files, and whole-file writes that never leave a half-written file:
/// the bytes go to a temporary file beside the target, are flushed to disk, then replace the target.
/// </summary>
public static class PersistentData
{
    /// <summary>How many files set aside under one name and label are kept; older ones are removed.</summary>
    public const int SetAsideKept = 5;

    private const string TemporaryExtension = ".tmp";

    private static string? directory;
    private static string? made;

    /// <summary>
    /// The persistent data directory: the one set by the host (<c>--data-dir</c>), otherwise the
    /// platform's application-data folder (XDG data home on Linux) with a "Hardpoint" folder in it.
    /// Created on first use.
    /// </summary>
    public static string Directory
    {
        get
        {
            var path = directory ??= DefaultDirectory();

            // Once for each folder: the game asks for it in its frames, and making it again every time costs a
            // system call and an allocation.
            if (!ReferenceEquals(path, made))
            {
                System.IO.Directory.CreateDirectory(path);
                made = path;
            }

            return path;
        }
        set
        {
            directory = Path.GetFullPath(value);
            made = null;
        }
    }

    /// <summary>The platform's default data folder for the game.</summary>
    public static string DefaultDirectory()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(root, "Hardpoint");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Hardpoint");
    }

    /// <summary>Full path of a file in the data directory. The name must be a plain file name.</summary>
    public static string PathOf(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException("not a plain file name: \"" + fileName + "\"", nameof(fileName));
        }

        return Path.Combine(Directory, fileName);
    }

    /// <summary>The temporary file beside <paramref name="path"/> that this process writes it through.</summary>
    public static string TemporaryPathOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        return Path.Combine(folder, "." + Path.GetFileName(path) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TemporaryExtension);
    }

    /// <summary>
    /// Writes the whole file atomically: a temporary file beside the target is written and flushed to disk,
    /// then moved over the target. A crash at any moment leaves either the old file or the new one. The folder
    /// must exist.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes) => WriteAllBytesAtomic(path, bytes, null);

    /// <summary>
    /// Writes the whole file atomically, as <see cref="WriteAllBytesAtomic(string, ReadOnlySpan{byte})"/>, and keeps
    /// what the target held before under <paramref name="backupPath"/> (when given and the target existed). The new
    /// contents are on the disk before the old ones move; a disk that does not take them is an error and leaves the
    /// target and the backup as they were.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        var temporary = TemporaryPathOf(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                NativeFiles.FlushToDisk(stream);
            }

            if (backupPath is not null && FileEntry.IsPresent(path))
            {
                // For a moment only the backup and the temporary file hold the progress; a start-up then loads the backup.
                File.Move(path, backupPath, overwrite: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that runs stopped in the middle of a write left in the data folder (a process that
    /// is still running keeps its own). Returns how many were removed; a file that cannot be removed is left.
    /// </summary>
    public static int RemoveStaleTemporaries()
    {
        var removed = 0;
        try
        {
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, ".*" + TemporaryExtension))
            {
                if (WriterOf(Path.GetFileName(path)) is { } writer && writer != Environment.ProcessId && !IsRunning(writer)
                    && FileEntry.KindOf(path) == FileKind.File && TryDelete(path))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not look for temporary files left in " + Directory + ": " + e.Message);
        }

        return removed;
    }

    /// <summary>
    /// Moves whatever is at the path (a file, a link, a pipe, a folder) out of the way under a name that says why: the
    /// path followed by "." and the label, then "-2", "-3", ... for each later one, so the highest number is the newest.
    /// Never replaces anything. Only the newest <see cref="SetAsideKept"/> files under that name and label are kept.
    /// Returns the new path.
    /// </summary>
    public static string MoveAside(string path, string label)
    {
        var stem = path + "." + label;
        var first = SetAsideNumbers(stem).DefaultIfEmpty(0).Max() + 1;
        for (var number = first; number < first + 1000; number++)
        {
            var target = SetAsideName(stem, number);
            if (FileEntry.IsPresent(target) || FileEntry.IsLink(target))
            {
                continue;
            }

            try
            {
                // Either call renames the entry itself, a link included; which one depends on what a link leads to.
                if (FileEntry.KindOf(path) == FileKind.Folder)
                {
                    System.IO.Directory.Move(path, target);
                }
                else
                {
                    File.Move(path, target, overwrite: false);
                }
            }
            catch (IOException) when (FileEntry.IsPresent(target))
            {
                continue;
            }

            RemoveOldSetAside(stem);
            return target;
        }

        throw new IOException("no free name to move " + path + " aside under");
    }

    /// <summary>Writes a text file atomically in UTF-8.</summary>
    public static void WriteAllTextAtomic(string path, string text) =>
        WriteAllBytesAtomic(path, System.Text.Encoding.UTF8.GetBytes(text));

    // The files set aside under a name and label: the stem itself is 1, stem-2 is 2, and so on.
    private static string SetAsideName(string stem, int number) =>
        number == 1 ? stem : stem + "-" + number.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<int> SetAsideNumbers(string stem)
    {
        var folder = Path.GetDirectoryName(stem) ?? ".";
        var name = Path.GetFileName(stem);
        foreach (var entry in System.IO.Directory.EnumerateFileSystemEntries(folder, name + "*"))
        {
            var rest = Path.GetFileName(entry).AsSpan(name.Length);
            if (rest.IsEmpty)
            {
                yield return 1;
            }
            else if (rest[0] == '-' && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 1)
            {
                yield return number;
            }
        }
    }

    // Folders set aside are never removed: whatever the player kept in them stays theirs.
    private static void RemoveOldSetAside(string stem)
    {
        foreach (var number in SetAsideNumbers(stem).OrderDescending().Skip(SetAsideKept))
        {
            var old = SetAsideName(stem, number);
            if (FileEntry.IsLink(old) || FileEntry.KindOf(old) != FileKind.Folder)
            {
                TryDelete(old);
            }
        }
    }

    // The process id in a temporary file's name (".name.PID.tmp"), or null for a name that is not one.
    private static int? WriterOf(string fileName)
    {
        var stem = fileName[..^TemporaryExtension.Length];
        var dot = stem.LastIndexOf('.');
        return dot > 1 && int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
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
}
