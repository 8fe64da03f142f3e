/*
 * Checks that work posted from another thread waits for the next frame and then runs on the main
 * thread in posting order.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Core;

public sealed class MainThreadTests
{
    [Fact]
    public void CallbacksPostedFromOtherThreadsRunOnTheMainThreadAtTheNextFrameInOrder()
    {
        using var run = new TestRuntime();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Order, int Thread)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Each callback needs its own copy, as lambdas capturing the loop variable would
                // share it and see its final value.
                var order = i;
                MainThread.Post(() => seen.Add((order, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Joining first guarantees that the posts are done, so an empty list means they are
        // waiting.
        worker.Join();
        Assert.Empty(seen);

        run.Step();

        Assert.Equal([0, 1, 2], seen.Select(s => s.Order));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
    }
}
