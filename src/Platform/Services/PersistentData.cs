namespace Hardpoint.Platform.Services;

/// <summary>
/// The folder where the game keeps its files, and whole-file writes that never leave a half-written file:
/// the bytes go to a temporary file beside the target, are flushed to disk, then replace the target.
/// </summary>
public static class PersistentData
{
    private static string? directory;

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
            System.IO.Directory.CreateDirectory(path);
            return path;
        }
        set => directory = Path.GetFullPath(value);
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

    /// <summary>
    /// Writes the whole file atomically: a temporary file beside the target is written and flushed to disk,
    /// then moved over the target. A crash at any moment leaves either the old file or the new one.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes) => WriteAllBytesAtomic(path, bytes, null);

    /// <summary>
    /// Writes the whole file atomically, as <see cref="WriteAllBytesAtomic(string, ReadOnlySpan{byte})"/>, and keeps
    /// what the target held before under <paramref name="backupPath"/> (when given and the target existed). The
    /// target is never missing on the way: it holds the old contents until the new ones replace it.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        System.IO.Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (backupPath is not null && File.Exists(path))
            {
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Moves a file out of the way under a name that says why: the path followed by "." and the label, with
    /// "-2", "-3", ... added when that name is taken. Never replaces another file. Returns the new path.
    /// </summary>
    public static string MoveAside(string path, string label)
    {
        for (var attempt = 1; ; attempt++)
        {
            var target = path + "." + label + (attempt == 1 ? "" : "-" + attempt);
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
            }
        }
    }

    /// <summary>Writes a text file atomically in UTF-8.</summary>
    public static void WriteAllTextAtomic(string path, string text) =>
        WriteAllBytesAtomic(path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
