/*
 * Checks how a Transform converts between local and world space, changes parent and orders its
 * siblings. The tests build small GameObject hierarchies inside a TestRuntime, which is created
 * first and disposed when the test ends, and compare vectors through AssertNear. SceneRoots reads
 * the active scene, so it is called while that runtime is alive.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void ChildrenFollowTheirParentInPositionRotationAndScale()
    {
        using var run = new TestRuntime();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation3.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0), then
        // moved by the parent's 10 to x 12.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        AssertNear(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        // The offset from the child is (0, -4, -4); undoing the yaw gives (4, -4, 0) and halving
        // gives (2, -2, 0). The direction below ignores the scale and keeps its length of 1.
        AssertNear(new Vector3(2, -2, 0), child.Transform.InverseTransformPoint(new Vector3(10, 0, -4)));
        AssertNear(new Vector3(0, 0, 1), child.Transform.InverseTransformDirection(Vector3.UnitX));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPlaceOrTheLocalOne(bool worldPositionStays)
    {
        using var run = new TestRuntime();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(0, 5, 0);
        holder.Transform.Rotation = Rotation3.Euler(0, 180, 0);
        var gun = new GameObject("Gun");
        gun.Transform.Position = new Vector3(1, 0, 0);

        gun.Transform.SetParent(holder.Transform, worldPositionStays);

        // When the local place is kept, (1, 0, 0) turns by 180 degrees to (-1, 0, 0) and rises by
        // the holder's 5.
        AssertNear(worldPositionStays ? new Vector3(1, 0, 0) : new Vector3(-1, 5, 0), gun.Transform.Position);
        Assert.Same(holder.Transform, gun.Transform.Parent);
        Assert.DoesNotContain(gun, SceneRoots());
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndSiblingOrderCanChange()
    {
        using var run = new TestRuntime();
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(1, 1, 1);
        eye.Transform.LookAt(new Vector3(1, 1, 11));
        AssertNear(Vector3.UnitZ, eye.Transform.Forward);

        var a = new GameObject("A", eye.Transform);
        var b = new GameObject("B", eye.Transform);
        b.Transform.SetAsFirstSibling();
        Assert.Same(b.Transform, eye.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    private static IEnumerable<GameObject> SceneRoots() => Hardpoint.Platform.Scenes.SceneManager.GetActiveScene().RootObjects;

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " but was " + actual);
}
