using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Desktop.Diagnostics;

/// <summary>
/// Sends the engine log to the log file of this run in the data folder, every line of it, so a player's report can
/// come with the file, and to the console: warnings and errors to stderr, and the debug lines to stdout only when
/// the player asked for them (<c>--verbose</c>).
/// </summary>
public sealed class HostLog : IDisposable
{
    private readonly object gate = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Action<LogLine> listener;
    private readonly bool verbose;
    private StreamWriter? file;

    private HostLog(StreamWriter? file, bool verbose)
    {
        this.file = file;
        this.verbose = verbose;
        listener = Write;
        Log.AddListener(listener);
    }

    /// <summary>The log file of this run, or null when it could not be opened.</summary>
    public string? FilePath { get; private init; }

    /// <summary>
    /// Starts logging; the file is emptied first because it holds the last run only. A link in the file's place is
    /// replaced by the file, never written through (that would empty whatever it points to), and a named pipe, a
    /// socket or a folder there is left alone and named (writing to a pipe would wait for a reader). With
    /// <paramref name="verbose"/> the debug lines are printed too.
    /// </summary>
    public static HostLog Start(string filePath, bool verbose)
    {
        StreamWriter? writer = null;
        string? problem = null;
        string? replacedLink = null;
        try
        {
            if (FileEntry.IsLink(filePath))
            {
                replacedLink = new FileInfo(filePath).LinkTarget;
                File.Delete(filePath);
            }

            // A device takes the lines as they come (a null device swallows them); anything else that is not a file
            // would wait for a reader or refuse the write.
            if (FileEntry.KindOf(filePath) is not (FileKind.File or FileKind.Missing or FileKind.Device))
            {
                throw new IOException("it is " + FileEntry.Describe(filePath) + ", not a file");
            }

            writer = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (IOException e)
        {
            problem = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
        }

        var log = new HostLog(writer, verbose) { FilePath = writer is null ? null : filePath };
        if (problem is not null)
        {
            Log.Warning("No log file this run: cannot write " + filePath + ": " + problem);
        }

        if (replacedLink is not null)
        {
            Log.Warning(filePath + " was a link to " + PrintableText.Of(replacedLink) + "; the log replaced the link and left what it pointed to alone");
        }

        return log;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Log.RemoveListener(listener);
        lock (gate)
        {
            CloseFile();
        }
    }

    private void Write(LogLine line)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"[{clock.Elapsed.TotalSeconds,8:F3}] {Label(line.Level)}{line.Text}");
        lock (gate)
        {
            if (line.Level != LogLevel.Debug)
            {
                Console.Error.WriteLine(text);
            }
            else if (verbose)
            {
                Console.Out.WriteLine(text);
            }

            try
            {
                file?.WriteLine(text);
            }
            catch (IOException e)
            {
                // A full disk must not stop the game; the console still has its lines.
                Console.Error.WriteLine("Stopped writing the log file: " + e.Message);
                CloseFile();
            }
        }
    }

    // Closing flushes what the failed write left in the buffer, and on a full disk fails again: the text is dropped.
    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }

        file = null;
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };
}
