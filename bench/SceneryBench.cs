/*
 * Builds the world of one chapter after another, times the build and prints the size of the meshes
 * it produced. A chapter gets its own Runtime, disposed at the end of its pass through the loop,
 * before the next one is created.
 */
using System.Diagnostics;
using Hardpoint.Content.Levels;
using Hardpoint.Content.World;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Bench;

/// <summary>What each chapter's surroundings cost: the time to build them, and the vertices and triangles the host draws every frame.</summary>
public static class SceneryBench
{
    public static void Run()
    {
        Console.WriteLine("scenery bench: each chapter's world built headless");
        for (var c = 0; c < ChapterFiles.ChapterCount; c++)
        {
            var file = ChapterFiles.Load(c, out var error) ?? throw new InvalidOperationException(error);
            using var runtime = new Runtime(seed: 1);
            // Started after the file is loaded and the runtime exists, so the printed time covers
            // ChapterWorld.Build alone.
            var clock = Stopwatch.StartNew();
            ChapterWorld.Build(file);
            var built = clock.Elapsed.TotalMilliseconds;
            var renderers = GameObject.Find("Scenery")!.GetComponentsInChildren<MeshRenderer>(true);
            // The ground is looked up by its own name and appended, so the sums below count it
            // with the scenery.
            renderers.Add(GameObject.Find("Ground")!.GetComponent<MeshRenderer>()!);
            var parts = string.Join(", ", renderers.Select(r => r.Mesh!.Name + " " + r.Mesh!.Vertices.Length + (r.CastShadows ? " casting shadows" : "")));
            Console.WriteLine("  " + file.Scene.PadRight(14) + built.ToString("F0").PadLeft(5) + " ms, "
                + renderers.Sum(r => r.Mesh!.Vertices.Length) + " vertices, " + renderers.Sum(r => r.Mesh!.TriangleCount) + " triangles (" + parts + ")");
        }
    }
}
