namespace Hardpoint.Platform.Services.Localization;

/// <summary>A language the game can be shown in: its code ("en", "es", "de") and its own name ("Español").</summary>
public sealed record Language(string Code, string Name);
