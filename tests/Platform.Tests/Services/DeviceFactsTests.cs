/*
 * Checks the facts the platform reports about its device: wall clock, memory size, and window
 * focus and pause. Each can be set by a test, and the clock and pause tests start a second runtime
 * to show that nothing carries over from the first.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Services;

public sealed class DeviceFactsTests
{
    [Fact]
    public void ASetWallClockStandsStillUntilAdvancedAndANewRunFollowsTheMachine()
    {
        var set = new DateTime(2030, 5, 17, 23, 59, 0, DateTimeKind.Local);
        using (var run = new TestRuntime())
        {
            WallClock.Current.Set(set);
            // Two simulated seconds pass without moving a clock that has been set; only Advance
            // does, here across midnight into the next day.
            run.StepSeconds(2);
            Assert.Equal(set, WallClock.Now);
            WallClock.Current.Advance(TimeSpan.FromMinutes(2));
            Assert.Equal(new DateTime(2030, 5, 18, 0, 1, 0), WallClock.Now);
        }

        using var next = new TestRuntime();
        Assert.False(WallClock.Current.IsSet);
        Assert.InRange(WallClock.Now, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    [Fact]
    public void DeviceMemoryIsTheMachinesUnlessSet()
    {
        using var run = new TestRuntime();
        Assert.True(DeviceMemory.SystemMemorySize > 0);

        DeviceMemory.Current.Set(1500);
        Assert.Equal(1500, DeviceMemory.SystemMemorySize);
        // Null drops the set value and goes back to the machine's own.
        DeviceMemory.Current.Set(null);
        Assert.NotEqual(1500, DeviceMemory.SystemMemorySize);
    }

    [Fact]
    public void TheWindowsFocusAndMinimiseReachTheGameOnceEachAsFocusAndPause()
    {
        using var run = new TestRuntime();
        var heard = new List<string>();
        Application.FocusChanged += focused => heard.Add(focused ? "focus" : "blur");
        Application.PauseChanged += paused => heard.Add(paused ? "pause" : "resume");
        // This listener throws on both pause changes, which gives the two logged errors, while the
        // listener before it still hears each one.
        Application.PauseChanged += _ => throw new InvalidOperationException("a broken listener");

        // Matches the starting state, so nothing is raised. The repeated minimise below is silent
        // for the same reason.
        Application.ReportWindowState(focused: true, minimised: false);
        Application.ReportWindowState(focused: false, minimised: false);
        Application.ReportWindowState(focused: false, minimised: true);
        Application.ReportWindowState(focused: false, minimised: true);
        Assert.True(Application.IsPaused);
        Application.ReportWindowState(focused: true, minimised: false);

        Assert.Equal(["blur", "pause", "focus", "resume"], heard);
        Assert.Equal(2, run.Errors.Count());
        using var next = new TestRuntime();
        Assert.False(Application.IsPaused);
        // The new runtime has dropped the old listeners, so this pause adds nothing to the four
        // entries heard.
        Application.ReportWindowState(focused: false, minimised: true);
        Assert.Equal(4, heard.Count);
    }
}
