using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hardpoint.Bench;

/// <summary>
/// The drawing library alone doing the work of one of the game's frames: the given triangles in the given mesh calls
/// into a depth map and into a scaled target with depth, the target stretched over the window, then the given UI
/// quads in the given calls. Run as its own process: <c>raw-draw WIDTH HEIGHT SCALE MESHCALLS TRIANGLES UICALLS QUADS FRAMES</c>;
/// <c>raw-window</c> opens an empty window, draws one frame and closes.
/// </summary>
public static class RawDraw
{
    private const int ShadowMapSize = 1536;
    private const int WarmUpFrames = 30;

    public static void Window()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "raw");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }

    public static void Run(string[] args)
    {
        var n = args.Select(a => double.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        int width = (int)n[0], height = (int)n[1];
        var scale = n[2];
        var meshCalls = Math.Max(1, (int)n[3]);
        var triangles = (int)n[4];
        var uiCalls = Math.Max(1, (int)n[5]);
        var quads = (int)n[6];
        var frames = (int)n[7];

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "raw");
        Raylib.SetTargetFPS(0);
        int targetWidth = (int)(width * scale), targetHeight = (int)(height * scale);
        var target = Raylib.LoadRenderTexture(targetWidth, targetHeight);
        var shadow = Raylib.LoadRenderTexture(ShadowMapSize, ShadowMapSize);

        // One sphere a call, its rings and slices chosen so the calls add up to the frame's triangles, laid out in a
        // grid that fills the view in front of the camera and behind a ground plane, as a level's scenery does.
        var perCall = Math.Max(2, triangles / meshCalls);
        var rings = Math.Max(2, (int)Math.Sqrt(perCall / 2.0));
        var slices = Math.Max(3, perCall / (2 * rings));
        var sphere = Raylib.GenMeshSphere(1f, rings, slices);
        var ground = Raylib.GenMeshPlane(200f, 200f, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        var side = (int)Math.Ceiling(Math.Sqrt(meshCalls));
        var places = new Matrix4x4[meshCalls];
        for (var i = 0; i < meshCalls; i++)
        {
            var x = i % side - side / 2f;
            var z = i / side;
            places[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateTranslation(x * 2.5f, 1f, -4f - z * 2.5f));
        }

        var eye = new Camera3D(new Vector3(0f, 3f, 6f), new Vector3(0f, 1f, -10f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var sun = new Camera3D(new Vector3(20f, 40f, 20f), new Vector3(0f, 0f, -10f), Vector3.UnitY, 60f, CameraProjection.Orthographic);
        var quadsPerCall = Math.Max(1, (quads + uiCalls - 1) / uiCalls);
        var busy = new List<double>(frames);
        var clock = new Stopwatch();
        for (var f = 0; f < frames + WarmUpFrames && !Raylib.WindowShouldClose(); f++)
        {
            clock.Restart();
            Raylib.BeginTextureMode(shadow);
            Raylib.ClearBackground(Color.White);
            Raylib.BeginMode3D(sun);
            for (var i = 0; i < meshCalls / 2; i++)
            {
                Raylib.DrawMesh(sphere, material, places[i]);
            }

            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(eye);
            Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
            for (var i = 0; i < meshCalls - meshCalls / 2; i++)
            {
                Raylib.DrawMesh(sphere, material, places[i]);
            }

            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, targetWidth, -targetHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            for (var q = 0; q < quads; q++)
            {
                Raylib.DrawRectangle(20 + q % 40 * 30, 20 + q / 40 % 20 * 30, 24, 24, new Color(255, 255, 255, 160));
                if ((q + 1) % quadsPerCall == 0)
                {
                    Rlgl.DrawRenderBatchActive();
                }
            }

            Raylib.EndDrawing();
            if (f >= WarmUpFrames)
            {
                busy.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        Raylib.UnloadRenderTexture(shadow);
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        busy.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "busy {0:F3} p99 {1:F3}", busy.Average(), busy[Math.Clamp((int)Math.Ceiling(0.99 * busy.Count) - 1, 0, busy.Count - 1)]));
    }
}
