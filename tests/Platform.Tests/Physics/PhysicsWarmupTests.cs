using Hardpoint.Platform.Physics;

namespace Hardpoint.Platform.Tests.Physics;

public sealed class PhysicsWarmupTests
{
    [Fact]
    public void ThePrivateWorldIsBuiltAndRunsToItsEnd()
    {
        // Each of its bodies must be one the physics library accepts: a rejected one ends the warm-up at that line,
        // quietly, and the code past it is compiled mid-fight again.
        Assert.Null(PhysicsWarmup.Rehearse());
    }
}
