using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes by mesh id: uploaded on first draw, again when the mesh's version changes, and
/// let go of when nothing has drawn them for a while (their scene was unloaded).
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is let go of.</summary>
    public const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<int, GpuMesh> copies = new();
    private readonly Dictionary<int, int> undrawableVersions = new();
    private readonly List<int> released = new();
    private long frame;

    /// <summary>Meshes on the GPU now.</summary>
    public int Count => copies.Count;

    /// <summary>The GPU copy of a mesh, uploading it when needed; null for a mesh that cannot be drawn.</summary>
    public GpuMesh? Get(Platform.Rendering.Mesh mesh)
    {
        if (copies.TryGetValue(mesh.Id, out var copy))
        {
            if (copy.Version == mesh.Version)
            {
                copy.LastUsedFrame = frame;
                return copy;
            }

            copy.Dispose();
            copies.Remove(mesh.Id);
        }

        // A broken mesh is reported once, and tried again only when it changes.
        if (undrawableVersions.TryGetValue(mesh.Id, out var badVersion) && badVersion == mesh.Version)
        {
            return null;
        }

        try
        {
            var chunks = MeshChunker.Split(mesh);
            if (chunks.Count == 0)
            {
                undrawableVersions[mesh.Id] = mesh.Version;
                return null;
            }

            copy = GpuMesh.Upload(chunks, mesh.Version);
            copy.LastUsedFrame = frame;
            copies[mesh.Id] = copy;
            undrawableVersions.Remove(mesh.Id);
            return copy;
        }
        catch (ArgumentException e)
        {
            Log.Error("Not drawing mesh " + mesh.Name + ": " + e.Message);
            undrawableVersions[mesh.Id] = mesh.Version;
            return null;
        }
    }

    /// <summary>Ends a frame; every few seconds, copies nothing drew lately are let go of.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeRelease != 0)
        {
            return;
        }

        released.Clear();
        foreach (var (id, copy) in copies)
        {
            if (frame - copy.LastUsedFrame > UnusedFramesBeforeRelease)
            {
                copy.Dispose();
                released.Add(id);
            }
        }

        foreach (var id in released)
        {
            copies.Remove(id);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var copy in copies.Values)
        {
            copy.Dispose();
        }

        copies.Clear();
    }
}
