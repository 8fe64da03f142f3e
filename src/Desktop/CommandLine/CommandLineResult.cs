namespace Hardpoint.Desktop.CommandLine;

/// <summary>The outcome of reading the command line: options to run with, a request for the usage text, or an error.</summary>
public sealed record CommandLineResult
{
    /// <summary>The options, when the command line was good and asked to run the game.</summary>
    public HostOptions? Options { get; private init; }

    /// <summary>What is wrong with the command line, in words the player can act on.</summary>
    public string? Error { get; private init; }

    /// <summary>True when the player asked for the list of flags.</summary>
    public bool HelpRequested { get; private init; }

    /// <summary>True when the player asked for the game's version.</summary>
    public bool VersionRequested { get; private init; }

    /// <summary>A command line that runs the game with these options.</summary>
    public static CommandLineResult Run(HostOptions options) => new() { Options = options };

    /// <summary>A command line that asks for the usage text.</summary>
    public static CommandLineResult Help() => new() { HelpRequested = true };

    /// <summary>A command line that asks for the game's version.</summary>
    public static CommandLineResult Version() => new() { VersionRequested = true };

    /// <summary>A command line that cannot be run.</summary>
    public static CommandLineResult Fail(string error) => new() { Error = error };
}
