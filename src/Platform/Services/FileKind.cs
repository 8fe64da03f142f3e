namespace Hardpoint.Platform.Services;

/// <summary>What a path in a folder names, as far as reading it as a file goes.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A plain file (or a link to one): the only kind that is ever opened.</summary>
    File,

    /// <summary>A folder (or a link to one).</summary>
    Folder,

    /// <summary>A named pipe: opening it waits for a writer, perhaps for ever.</summary>
    NamedPipe,

    /// <summary>A device, such as a disk or a terminal.</summary>
    Device,

    /// <summary>A socket.</summary>
    Socket,

    /// <summary>A link that leads nowhere: to nothing, round in a loop, or somewhere that cannot be reached.</summary>
    BrokenLink,

    /// <summary>Something else, or a path that cannot even be looked at.</summary>
    Other,
}
