namespace Hardpoint.Game.Progress;

/// <summary>
/// The one thread that puts saves on disk, so that a change of progress costs the frame only turning the tree into
/// bytes. Saves are written in the order they were made; a save that a newer one of the same file has overtaken
/// before its turn is skipped, since the newer one holds it all. Until a save is on disk, a load of its file reads
/// the bytes waiting here, so the game never reads back older progress than it made; a save the disk refused stays
/// waiting until a later one of the file gets through.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object gate = new();
    private readonly Queue<(string Path, byte[] Bytes)> queue = new();
    private readonly Dictionary<string, byte[]> newest = new(StringComparer.Ordinal);
    private readonly Func<string, byte[], bool> write;
    private Thread? thread;
    private bool writing;

    /// <summary>A writer whose thread hands each save to <paramref name="write"/>, which reports its own failures and returns whether the save is on disk.</summary>
    public SaveWriter(Func<string, byte[], bool> write) => this.write = write;

    /// <summary>Queues the whole file's bytes for the path and returns at once.</summary>
    public void Submit(string path, byte[] bytes)
    {
        lock (gate)
        {
            queue.Enqueue((path, bytes));
            newest[path] = bytes;
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Save writer", Priority = ThreadPriority.BelowNormal };
                thread.Start();
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The newest bytes of the path that are not on disk yet, or null when the disk holds the latest.</summary>
    public byte[]? Waiting(string path)
    {
        lock (gate)
        {
            return newest.GetValueOrDefault(path);
        }
    }

    /// <summary>Returns once every save submitted so far is on disk (or has failed and said why).</summary>
    public void Finish()
    {
        lock (gate)
        {
            while (queue.Count > 0 || writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>Finishes the writes and forgets the saves the disk refused, as at the start of a run.</summary>
    public void Clear()
    {
        lock (gate)
        {
            while (queue.Count > 0 || writing)
            {
                Monitor.Wait(gate);
            }

            newest.Clear();
        }
    }

    private void Run()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (gate)
            {
                while (queue.Count == 0)
                {
                    Monitor.Wait(gate);
                }

                (path, bytes) = queue.Dequeue();
                if (!ReferenceEquals(newest.GetValueOrDefault(path), bytes))
                {
                    Monitor.PulseAll(gate);
                    continue;
                }

                writing = true;
            }

            var written = false;
            try
            {
                written = write(path, bytes);
            }
            finally
            {
                lock (gate)
                {
                    if (written && ReferenceEquals(newest.GetValueOrDefault(path), bytes))
                    {
                        newest.Remove(path);
                    }

                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
