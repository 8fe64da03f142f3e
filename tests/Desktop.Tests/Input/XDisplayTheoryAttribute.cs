namespace Hardpoint.Desktop.Tests.Input;

/// <summary>A test that drives the program's window through an X display; skipped, saying why, where there is none.</summary>
public sealed class XDisplayTheoryAttribute : TheoryAttribute
{
    /// <summary>Marks the test, skipped when no X display is named.</summary>
    public XDisplayTheoryAttribute()
    {
        if (!XTestDisplay.Available)
        {
            Skip = OperatingSystem.IsLinux()
                ? "DISPLAY is not set: run it under a virtual display, e.g. Xvfb :99 & DISPLAY=:99 dotnet test (./test.sh does this)"
                : "clicks are sent through X, which this system does not have";
        }
    }
}
