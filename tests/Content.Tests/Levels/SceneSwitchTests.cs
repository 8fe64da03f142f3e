/*
 * Checks two helpers of SceneSwitches on small scenes built by hand in a TestRuntime.
 * AddEnvironment takes paths of objects to switch on and to switch off, and acts on them once the
 * mission is activated. AddCulling hands draw distances per layer to the camera.
 */
using Hardpoint.Content.Levels;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Levels;

[Collection("Game")]
public sealed class SceneSwitchTests
{
    [Fact]
    public void AMissionsEnvironmentSwitchActsWhenItsLevelStartsAndNamesWhatItCannotFind()
    {
        using var run = new TestRuntime();
        var scenery = new GameObject("Scenery");
        var lamps = new GameObject("Lamps", scenery.Transform);
        lamps.SetActive(false);
        var market = new GameObject("Market", scenery.Transform);
        var mission = new GameObject("Mission 3 Dry Well");
        mission.SetActive(false);

        SceneSwitches.AddEnvironment(mission, new EnvironmentEntry(["Scenery/Lamps"], ["Scenery/Market"]), mission.Name);
        // This frame passes with the mission still inactive, which shows that neither the call nor
        // time alone flips the two objects.
        run.Step();
        Assert.False(lamps.ActiveSelf);
        Assert.True(market.ActiveSelf);

        mission.SetActive(true);
        Assert.True(lamps.ActiveSelf);
        Assert.False(market.ActiveSelf);

        var error = Assert.Throws<InvalidOperationException>(() =>
            SceneSwitches.AddEnvironment(new GameObject("Mission 4"), new EnvironmentEntry(["Scenery/Harbour"], []), "Mission 4"));
        Assert.Contains("\"Scenery/Harbour\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheChaptersDrawDistancesReachTheLevelCameraTheLaterRowForALayerWinning()
    {
        using var run = new TestRuntime();
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();

        // Layer 8 has two rows, 50 and then 120, and must end at 120; layer 0 has no row and must
        // read 0.
        SceneSwitches.AddCulling(go.Transform, [new CullDistanceEntry(8, 50f), new CullDistanceEntry(3, 90f), new CullDistanceEntry(8, 120f)]);
        run.Step();

        Assert.Equal(120f, camera.LayerCullDistances[8]);
        Assert.Equal(90f, camera.LayerCullDistances[3]);
        Assert.Equal(0f, camera.LayerCullDistances[0]);
    }
}
