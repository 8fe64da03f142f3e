namespace Hardpoint.Platform.Services;

/// <summary>
/// The device's own identifier, as a phone's secure id stands for the handset: the machine id of a Linux system, otherwise
/// one made once and kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    private const string FileName = "device_id";
    private static string? identifier;

    /// <summary>The identifier; a test may set its own.</summary>
    public static string Identifier
    {
        get => identifier ??= Read();
        set => identifier = value;
    }

    private static string Read()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } machine)
                {
                    return machine;
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        var kept = PersistentData.PathOf(FileName);
        try
        {
            if (File.Exists(kept) && File.ReadAllText(kept).Trim() is { Length: > 0 } stored)
            {
                return stored;
            }

            var made = Guid.NewGuid().ToString("N");
            PersistentData.WriteAllTextAtomic(kept, made);
            return made;
        }
        catch (IOException)
        {
            return "0000000000000000";
        }
    }
}
