using System.Reflection;

namespace Hardpoint.Platform.Core;

/// <summary>Facts about the running program and requests to the host: frame rate, quitting, opening links.</summary>
public static class Application
{
    /// <summary>Raised when the game asks for a web page; the host opens it in the browser.</summary>
    public static event Action<Uri>? UrlRequested;

    /// <summary>
    /// The game's version text, as the build stamps it into the program (set once, as Version in
    /// Directory.Build.props): the window title, the log, the analytics events and the packages all read it here.
    /// </summary>
    public static string Version { get; } = typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    /// <summary>The program's name.</summary>
    public static string ProductName => "Hardpoint";

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    /// <summary>True once the game has asked to quit; the host closes the window after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>The folder where the game keeps its files.</summary>
    public static string PersistentDataPath => Services.PersistentData.Directory;

    /// <summary>Whether the pointer is shown.</summary>
    public static bool CursorVisible { get; set; } = true;

    /// <summary>Whether the pointer is held in the window's centre (while aiming with the mouse).</summary>
    public static bool CursorLocked { get; set; }

    /// <summary>True while the game's window has the keyboard.</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True while the game is paused by the system: its window is minimised.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Raised with true when the window gains the keyboard, with false when it loses it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the game is paused (its window minimised), with false when it resumes.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>
    /// The host's report of its window, once a frame: whether it has the keyboard and whether it is minimised.
    /// A change raises <see cref="FocusChanged"/> or <see cref="PauseChanged"/>, a listener's failure logged.
    /// </summary>
    public static void ReportWindowState(bool focused, bool minimised)
    {
        if (focused != IsFocused)
        {
            IsFocused = focused;
            Raise(FocusChanged, focused, "focus");
        }

        if (minimised != IsPaused)
        {
            IsPaused = minimised;
            Raise(PauseChanged, minimised, "pause");
        }
    }

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens a web page in the player's browser. Only http and https links are opened.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Not opening \"" + url + "\": only web links are opened");
            return false;
        }

        Log.Debug("Opening " + uri);
        UrlRequested?.Invoke(uri);
        return true;
    }

    internal static void ResetForNewRun()
    {
        QuitRequested = false;
        IsFocused = true;
        IsPaused = false;
        FocusChanged = null;
        PauseChanged = null;
    }

    private static void Raise(Action<bool>? listeners, bool value, string what)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<bool>)listener)(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of the application's " + what + " change failed");
            }
        }
    }
}
