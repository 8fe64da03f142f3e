/*
 * Checks vehicle arithmetic by direct calls, with no running scene: steering and throttle, engine
 * pitch by speed, and stepping along a route.
 */
using System.Numerics;
using Hardpoint.Game.Enemies;

namespace Hardpoint.Game.Tests.Enemies;

public sealed class VehicleTests
{
    [Theory]
    [InlineData(0f, 10f, 0f, 1.3f)]
    [InlineData(-10f, 0f, -1f, 2.3f)]
    [InlineData(10f, 0f, 1f, 0.3f)]
    public void ASelfDrivingVehicleSteersAtItsPointAndThrottlesHardestIntoALeftTurn(float x, float z, float steer, float throttle)
    {
        // In these rows the throttle is 1.3 minus the steer: full left, -1, gives 2.3 and full
        // right, 1, gives 0.3.
        var (h, v) = VehicleAI.SteerToward(Vector3.Zero, Vector3.UnitZ, new Vector3(x, 0f, z));

        Assert.Equal(steer, h, 4);
        Assert.Equal(throttle, v, 4);
    }

    [Theory]
    [InlineData(0f, 0.56f)]
    [InlineData(5f, 0.8f)]
    [InlineData(10f, 1.4f)]
    public void TheEngineNoteClimbsWithSpeedBetweenItsLimits(float speed, float pitch)
    {
        var sound = new VehicleSound();

        Assert.Equal(pitch, sound.EnginePitch(speed), 4);
    }

    [Fact]
    public void ALoopingRouteStartsOverAfterItsLastPointAndAnOpenOneRunsPastIt()
    {
        // Null points will do, because the step needs the array's length and not its contents.
        var route = new WayPoints { wayPoints = [null!, null!, null!], currentWayPoint = 2 };
        route.UpdateWayPoint(loop: true);
        Assert.Equal(0, route.currentWayPoint);

        route.currentWayPoint = 2;
        route.UpdateWayPoint(loop: false);
        // Index 3 lies past the three points, so code that follows an open route must check it
        // before indexing.
        Assert.Equal(3, route.currentWayPoint);
    }
}
