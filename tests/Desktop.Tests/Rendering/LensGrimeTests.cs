/*
 * Samples LensGrime on a 160 by 90 grid and compares the average grime near the centre with that
 * near the edges, so that single specks do not decide the result.
 */
using Hardpoint.Desktop.Rendering;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class LensGrimeTests
{
    [Fact]
    public void TheLensIsDirtiestTowardItsEdgesAndNearlyCleanWhereThePlayerAims()
    {
        double middle = 0, edge = 0;
        int middleCount = 0, edgeCount = 0;
        for (var y = 0; y < 90; y++)
        {
            for (var x = 0; x < 160; x++)
            {
                // Samples sit at cell centres, so u runs from 0.003125 to 0.996875 and never
                // touches the border.
                var u = (x + 0.5f) / 160f;
                var v = (y + 0.5f) / 90f;
                // Measured in lens coordinates, where a corner is about 0.71 from the centre;
                // samples between 0.15 and 0.45 count toward neither average.
                var distance = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
                if (distance < 0.15f)
                {
                    middle += LensGrime.Grime(u, v);
                    middleCount++;
                    Assert.Equal(0f, LensGrime.Darkening(u, v));
                }
                else if (distance > 0.45f)
                {
                    edge += LensGrime.Grime(u, v);
                    edgeCount++;
                }
            }
        }

        middle /= middleCount;
        edge /= edgeCount;
        Assert.True(middle < 0.05, "the middle of the lens is " + middle + " grimy");
        Assert.True(edge > middle * 4, "the edge of the lens (" + edge + ") is not much grimier than its middle (" + middle + ")");
        Assert.True(LensGrime.Darkening(0f, 0f) > 0.5f, "the corners do not darken");
    }
}
