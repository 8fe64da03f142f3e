/*
 * Checks the random source, rotations, animation curves and easing functions with plain calls and
 * no runtime. The random tests use fixed seeds, so a failure can be reproduced. Computed rotations
 * and points between curve keys are compared within tolerances, because float arithmetic rounds;
 * exact equality is kept for values that must land on a target or clamp to an end key.
 */
using System.Numerics;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Tests.Mathematics;

public sealed class MathTests
{
    [Fact]
    public void IntegerRangesExcludeTheUpperBoundAndFloatRangesIncludeBoth()
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        float lowest = float.MaxValue, highest = float.MinValue;
        // With 200,000 draws over a width of 2, the expected gap to either end is about 0.00001,
        // well inside the 0.0001 that the checks allow.
        for (var i = 0; i < 200_000; i++)
        {
            seen.Add(random.Range(-4, 4));
            var f = random.Range(1f, 3f);
            lowest = Math.Min(lowest, f);
            highest = Math.Max(highest, f);
        }

        // The second argument of Enumerable.Range is a count: eight values from -4 give -4 to 3,
        // so a drawn 4 would fail here.
        Assert.Equal(Enumerable.Range(-4, 8).ToHashSet(), seen);
        Assert.InRange(lowest, 1f, 1.0001f);
        Assert.InRange(highest, 2.9999f, 3f);
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        // ToList stores the draws. Left lazy, the query would draw again from the advanced source
        // whenever it was enumerated, and the two comparisons would see different numbers.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();

        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void PointsInsideTheUnitShapesStayInside()
    {
        var random = new RandomSource(3);
        for (var i = 0; i < 10_000; i++)
        {
            Assert.True(random.InsideUnitCircle.Length() <= 1.0001f);
            Assert.True(random.InsideUnitSphere.Length() <= 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.999f, 1.001f);
        }
    }

    [Theory]
    [InlineData(30f, 45f, 10f)]
    [InlineData(80f, 270f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(350f, 10f, 200f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotation3.Euler(x, y, z);
        // The angles are turned back into a rotation before comparing, since different triples can
        // mean the same one: a yaw of 270 equals a yaw of -90.
        var back = Rotation3.Euler(Rotation3.ToEuler(q));

        Assert.True(Rotation3.Angle(q, back) < 0.05f, "round trip of " + (x, y, z) + " gave " + Rotation3.ToEuler(q));
    }

    [Fact]
    public void YawTurnsForwardTowardRightAndLookRotationPointsForward()
    {
        var turned = Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(0f, 90f, 0f));
        var direction = Vector3.Normalize(new Vector3(1f, -0.5f, 2f));
        var look = Vector3.Transform(Vector3.UnitZ, Rotation3.LookRotation(direction));
        var up = Vector3.Transform(Vector3.UnitY, Rotation3.LookRotation(direction));

        Assert.True(Vector3.Distance(Vector3.UnitX, turned) < 1e-5f);
        Assert.True(Vector3.Distance(direction, look) < 1e-5f);
        Assert.True(up.Y > 0f);
    }

    [Fact]
    public void CurvesPassThroughTheirKeysAndClampOutside()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 0.2f), new Keyframe(2f, 1f));

        Assert.Equal(1f, curve.Evaluate(-1f));
        Assert.Equal(0.2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(5f));
        Assert.InRange(curve.Evaluate(0.25f), 0.2f, 1f);
        Assert.Equal(0.5f, AnimationCurve.Linear(0f, 0f, 2f, 1f).Evaluate(1f), 5);
    }

    [Fact]
    public void MoveTowardsLandsExactlyAndSmoothDampSettlesWithoutOvershoot()
    {
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10f, 1f));
        Assert.Equal(new Vector3(3, 0, 0), VectorMath.MoveTowards(Vector3.Zero, new Vector3(3, 0, 0), 5f));

        float value = 0f, velocity = 0f, highest = 0f;
        for (var i = 0; i < 120; i++)
        {
            // The velocity is carried from call to call by ref; 120 steps of 1/60 s give 2 s,
            // several times the smoothing time of 0.3.
            value = Mathf.SmoothDamp(value, 1f, ref velocity, 0.3f, 1f / 60f);
            highest = Math.Max(highest, value);
        }

        Assert.InRange(value, 0.999f, 1f);
        Assert.True(highest <= 1f);
    }
}
