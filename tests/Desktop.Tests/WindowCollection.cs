namespace Hardpoint.Desktop.Tests;

/// <summary>
/// The tests that open the program's window on the test display. They take turns: a window opened by one takes the
/// keyboard focus and may cover another's, which would steal a click meant for it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Windows on the test display";
}
