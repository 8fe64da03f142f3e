/*
 * Checks two scene helpers in a headless run: TriggerAction, which raises enter and exit events
 * for objects whose tag it lists, and DistanceCameraCulling, which copies per-layer distances to
 * the camera beside it. The first test moves a tagged walker right through a zone and reads the
 * event log; the second steps a frame and reads the camera.
 */
using System.Numerics;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Enemies;

[Collection("SaveData")]
public sealed class TriggerTests
{
    [Theory]
    [InlineData(new[] { "Player" }, "Player", true)]
    [InlineData(new[] { "Jeep", "Player" }, "Player", true)]
    [InlineData(new[] { "Jeep" }, "Player", false)]
    [InlineData(new string[0], "Player", false)]
    public void AZoneRunsItsActionsOnlyForTheTagsItFilters(string[] tags, string tag, bool fires)
    {
        using var run = new TestRuntime();
        var zone = new GameObject("Zone");
        zone.AddComponent(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
        var trigger = zone.AddComponent(new TriggerAction { TriggerTags = tags });
        var log = new List<string>();
        trigger.OnTriggerEnterEvent.AddListener(() => log.Add("enter"));
        trigger.OnTriggerExitEvent.AddListener(() => log.Add("exit"));
        var walker = new GameObject("Walker") { Tag = tag };
        walker.Transform.Position = new Vector3(-6f, 0f, 0f);
        walker.AddComponent(new SphereCollider { Radius = 0.4f });
        walker.AddComponent(new Rigidbody { IsKinematic = true });

        // Moves from x = -6 to 6 in steps of 0.1. The zone spans -2 to 2 and the walker's radius
        // is 0.4, so it enters near -2.4 and leaves near 2.4, once each.
        for (var frame = 0; frame < 120; frame++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0f, 0f);
            run.Step();
        }

        Assert.Equal(fires ? ["enter", "exit"] : [], log);
        // The trigger still holds the walker after the exit; a filtered tag never sets it.
        Assert.Equal(fires ? walker : null, trigger.triggerObject);
    }

    [Fact]
    public void TheLaterOfTwoRowsForALayerSetsItsDrawDistance()
    {
        using var run = new TestRuntime();
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Hardpoint.Platform.Rendering.Camera>();
        go.AddComponent(new DistanceCameraCulling
        {
            layers = [new DistanceCullLayerData { layerIndex = 8, distance = 50f }, new DistanceCullLayerData { layerIndex = 8, distance = 120f }, new DistanceCullLayerData { layerIndex = 3, distance = 30f }],
        });
        run.Step();

        // Rows apply in order, so for layer 8 the 120 replaces the 50. Layer 9 has no row and
        // stays at 0.
        Assert.Equal(120f, camera.LayerCullDistances[8]);
        Assert.Equal(30f, camera.LayerCullDistances[3]);
        Assert.Equal(0f, camera.LayerCullDistances[9]);
    }
}
