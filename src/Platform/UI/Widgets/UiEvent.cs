using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI.Widgets;

/// <summary>
/// A list of calls a control makes (a button's click). All listeners are added in code, so
/// <see cref="RemoveAllListeners"/> leaves none at all. Listeners run in the order they were added; one that
/// throws is logged and the rest still run. Adding or removing during a call takes effect from the next call.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the last-added occurrence of a listener; nothing happens when it is not there.</summary>
    public void RemoveListener(Action listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index >= 0)
        {
            var copy = new Action[listeners.Length - 1];
            Array.Copy(listeners, 0, copy, 0, index);
            Array.Copy(listeners, index + 1, copy, index, listeners.Length - index - 1);
            listeners = copy;
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A UI listener");
            }
        }
    }
}
