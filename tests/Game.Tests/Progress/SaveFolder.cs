using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// A fresh, empty data directory for one test, with the save store's state reset and its log captured.
/// Tests that use one belong to the "SaveData" collection: the data directory is class-wide.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private readonly List<LogLine> lines = [];
    private readonly Action<LogLine> capture;
    private readonly DataFolder folder = new("save");

    public SaveFolder()
    {
        SaveLoadManager.Reset();
        DataHandler.Reset();
        capture = line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        };
        Log.AddListener(capture);
    }

    public string Root => folder.Path;

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames => Directory.GetFiles(Root).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public string[] LogTexts
    {
        get
        {
            lock (lines)
            {
                return lines.Select(l => l.Text).ToArray();
            }
        }
    }

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Whether anything is at the name, a link to nothing included.</summary>
    public bool Has(string name) => Path.Exists(PathOf(name)) || new FileInfo(PathOf(name)).LinkTarget is not null;

    public void Write(string name, byte[] bytes) => File.WriteAllBytes(PathOf(name), bytes);

    public void Write(string name, GameData data) => Write(name, SaveFileWriter.Write(data));

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public GameData ReadTree(string name) => SaveFileReader.ReadFile(PathOf(name));

    public void Dispose()
    {
        Log.RemoveListener(capture);
        folder.Dispose();
    }
}
