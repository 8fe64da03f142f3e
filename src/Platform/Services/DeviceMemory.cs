using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services;

/// <summary>
/// How much memory the device has, in megabytes, as the game weighs it for graphics quality and for which
/// advertisements to show: the machine's physical memory unless a test or the command line sets it.
/// </summary>
public sealed class DeviceMemory : IEngineService
{
    private const long BytesPerMegabyte = 1024L * 1024L;

    private int? setMegabytes;

    /// <summary>The current run's device memory in megabytes.</summary>
    public static int SystemMemorySize => Runtime.Current.Service<DeviceMemory>().Megabytes;

    /// <summary>The current run's device memory.</summary>
    public static DeviceMemory Current => Runtime.Current.Service<DeviceMemory>();

    /// <summary>The memory in megabytes: the set amount, else the machine's physical memory.</summary>
    public int Megabytes => setMegabytes ?? MachineMegabytes();

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
    }

    /// <summary>Makes the device report an amount of memory (null for the machine's own).</summary>
    public void Set(int? megabytes) => setMegabytes = megabytes is { } mb ? Math.Max(0, mb) : null;

    private static int MachineMegabytes()
    {
        var bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / BytesPerMegabyte);
    }
}
