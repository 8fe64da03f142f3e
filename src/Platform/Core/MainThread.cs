using System.Collections.Concurrent;

namespace Hardpoint.Platform.Core;

/// <summary>
/// Hands work from other threads to the engine's main thread: callbacks of the advertising, consent, analytics
/// and attribution kits arrive on their own threads and are posted here; the runtime runs them at the start of
/// the next frame, in the order they were posted.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the engine's main thread.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Number of callbacks waiting.</summary>
    public static int Pending => queue.Count;

    /// <summary>Queues an action to run on the main thread at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>Runs the action now when on the main thread, otherwise posts it.</summary>
    public static void Run(Action action)
    {
        if (IsMainThread)
        {
            action();
        }
        else
        {
            Post(action);
        }
    }

    internal static void Bind() => mainThreadId = Environment.CurrentManagedThreadId;

    internal static void Drain()
    {
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Main-thread callback");
            }
        }
    }
}
