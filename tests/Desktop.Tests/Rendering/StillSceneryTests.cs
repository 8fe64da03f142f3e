/*
 * Feeds a level's opaque meshes to StillScenery frame after frame and checks which ones it merges.
 * Gather steps the game, offers each drawable mesh through Claim and then calls Settle; claimed
 * holds the renderers accepted in the latest frame. The tests compare the scenery's vertex and
 * index counts with those of the claimed meshes, so a mesh that is lost or merged twice shows up
 * as a difference.
 */
using Hardpoint.Content.Tests;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Desktop.Tests.Game;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Desktop.Tests.Rendering;

/// <summary>A real level's meshes through the still scenery, gathered each frame as the window does, without a GPU.</summary>
[Collection(GameCollection.Name)]
public sealed class StillSceneryTests : IDisposable
{
    private readonly GameRun game = new("still-scenery", seed: 5);
    private readonly StillScenery scenery = new();
    private readonly LightReach reach = new();
    private readonly SceneLighting lights = new();
    /// <summary>
    /// Each mesh is split once and its chunk kept for later frames, which also gives the tests the
    /// sizes to expect.
    /// </summary>
    private readonly Dictionary<Mesh, MeshChunk> chunks = new();
    private readonly HashSet<MeshRenderer> claimed = new(ReferenceEqualityComparer.Instance);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLevelsStillMeshesAreMergedOnceAndItsSoldiersEveryFrame()
    {
        GameLevel.Enter(game.Run, 0, 0);
        // A mesh is claimed only after staying still for SettleFrames, so the run has to last
        // longer than that.
        Gather(StillScenery.SettleFrames + 10);

        var soldiers = EngineObject.FindObjectsByType<CharacterController>().SelectMany(e => e.GetComponentsInChildren<MeshRenderer>()).Where(Drawable).ToList();
        Assert.NotEmpty(soldiers);
        Assert.DoesNotContain(soldiers, claimed.Contains);
        var still = Drawable().Where(claimed.Contains).ToList();
        Assert.True(still.Count > 10, still.Count + " meshes merged with the scenery");

        // Nothing is lost on the way: every vertex and triangle of the merged meshes is in a chunk, once.
        Assert.Equal(still.Sum(r => chunks[r.Mesh!].Positions.Length), scenery.VertexCount);
        // A triangle counts as either sunlit or shaded, so the two add up to the whole; casters
        // are counted apart, and only for renderers that cast shadows.
        Assert.Equal(still.Sum(r => chunks[r.Mesh!].Indices.Length), Chunks().Sum(c => c.SunlitIndexCount + c.ShadedIndexCount));
        Assert.Equal(still.Where(r => r.CastShadows).Sum(r => chunks[r.Mesh!].Indices.Length), Chunks().Sum(c => c.CasterIndexCount));
    }

    [Fact]
    public void AMeshThatMovesOrIsHiddenLeavesItsChunkAndComesBackOnceStillAgain()
    {
        GameLevel.Enter(game.Run, 0, 0);
        Gather(StillScenery.SettleFrames + 2);
        var crate = Drawable().First(r => claimed.Contains(r) && r.Transform.Parent is not null);
        var size = chunks[crate.Mesh!].Positions.Length;
        var before = scenery.VertexCount;

        // A changed matrix must cost the mesh its place in the very next frame, and its vertices
        // must leave with it.
        crate.Transform.Position += new System.Numerics.Vector3(0f, 0.5f, 0f);
        Gather(1);
        Assert.DoesNotContain(crate, claimed);
        Assert.Equal(before - size, scenery.VertexCount);

        // It has not moved again since, so SettleFrames more frames are enough to win the place
        // back.
        Gather(StillScenery.SettleFrames);
        Assert.Contains(crate, claimed);
        Assert.Equal(before, scenery.VertexCount);

        // A disabled renderer is no longer offered at all, so the scenery has to drop it for its
        // absence and not for a changed matrix.
        crate.Enabled = false;
        Gather(1);
        Assert.Equal(before - size, scenery.VertexCount);
    }

    /// <summary>
    /// Transparent, empty and hidden meshes are left out, as are those with more vertices than a
    /// batch may hold.
    /// </summary>
    private static bool Drawable(MeshRenderer r) => r.IsActiveAndEnabled && r.Mesh is { TriangleCount: > 0 } && r.Material is { Transparent: false } && r.Mesh.Vertices.Length <= GpuMesh.MaxBatchedVertices;

    private static IEnumerable<MeshRenderer> Drawable() => EngineObject.FindObjectsByType<MeshRenderer>().Where(Drawable);

    private IEnumerable<SceneryChunk> Chunks()
    {
        // Chunks are reached through Visible, which Cull fills, so a view that takes in everything
        // yields them all. The copy keeps the result apart from later culls.
        scenery.Cull(Everywhere, System.Numerics.Vector3.Zero, null, reach);
        return scenery.Visible.ToArray();
    }

    // A view that takes in the whole level.
    private static FrustumPlanes Everywhere => FrustumPlanes.FromViewProjection(System.Numerics.Matrix4x4.CreateScale(1e-4f));

    // What the window does each frame for the opaque meshes: each is offered to the scenery, which keeps the still ones.
    private void Gather(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            // The game moves first, so that the lights and matrices gathered below belong to the
            // same frame.
            game.Run.Step();
            lights.Gather(EngineObject.FindObjectsByType<Light>());
            reach.Update(System.Numerics.Vector3.Zero, lights, 45f);
            scenery.BeginFrame();
            claimed.Clear();
            foreach (var renderer in Drawable())
            {
                var mesh = renderer.Mesh!;
                if (!chunks.TryGetValue(mesh, out var chunk))
                {
                    chunk = MeshChunker.Split(mesh)[0];
                    chunks.Add(mesh, chunk);
                }

                var model = renderer.Transform.LocalToWorldMatrix;
                var (centre, extents) = FrustumPlanes.WorldBox(mesh.BoundsMin, mesh.BoundsMax, model);
                // Claim gets no GPU mesh, only the matrix, material and box. True means that the
                // scenery draws this mesh itself.
                if (scenery.Claim(renderer, new DrawItem(null!, model, renderer.Material!, 0f, renderer.CastShadows, centre, extents), chunk))
                {
                    claimed.Add(renderer);
                }
            }

            // Settle comes after the last offer, when it is known which meshes were claimed this
            // frame.
            scenery.Settle(reach);
        }
    }
}
