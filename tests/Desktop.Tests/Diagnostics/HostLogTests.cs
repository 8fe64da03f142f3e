using Hardpoint.Desktop.Diagnostics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Desktop.Tests.Diagnostics;

public sealed class HostLogTests
{
    [Fact]
    public void ADiskThatFillsUpStopsTheLogFileButNeverTheGame()
    {
        // The kernel's always-full device: every write to it fails as a write to a full disk does.
        var log = HostLog.Start("/dev/full", verbose: false);
        Assert.Equal("/dev/full", log.FilePath);

        Log.Debug("the first line after the disk filled up");
        Log.Warning("and one more");
        log.Dispose();
    }
}
