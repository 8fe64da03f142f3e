using System.Numerics;
using Hardpoint.Desktop.Diagnostics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Raylib_cs;
using Camera = Hardpoint.Platform.Rendering.Camera;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera into a picture of the window's size times the render scale, then scales
/// that picture onto the window. Passes: the sun's shadow map from the frame's draw list, then into the picture the
/// opaque meshes, the sky in the pixels left, transparent meshes, particles and lines; then the camera's image effects
/// over it.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCameraColor = new(18, 18, 22, 255);

    private readonly GpuMeshCache meshes = new();
    private readonly SceneLighting lights = new();
    private readonly DrawList draws = new();
    private readonly MeshBatch batch = new();
    private readonly StillScenery scenery = new();
    private readonly LightReach reach = new();
    private readonly LitPass lit = new();
    private readonly SkyPass sky = new();
    private readonly ShadowPass shadows = new();
    private readonly ParticlePass particles = new();
    private readonly PostPass post = new();
    private RenderTexture2D target;

    /// <summary>The clock the passes are timed on, or null for no timing.</summary>
    public PassClock? Passes { get; set; }

    /// <summary>The 3D view's size as a share of the window's, in place of the game's render scale, or null for the game's.</summary>
    public float? ScaleOverride { get; set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes on the GPU.</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Width of the 3D picture in pixels.</summary>
    public int TargetWidth => target.Texture.Width;

    /// <summary>Height of the 3D picture in pixels.</summary>
    public int TargetHeight => target.Texture.Height;

    /// <summary>Particle and line quads drawn last frame.</summary>
    public int ParticleQuads => particles.QuadCount;

    /// <summary>Whether the sun's shadows were drawn last frame.</summary>
    public bool ShadowsDrawn => shadows.HasMap;

    /// <summary>How far from the camera the sun's shadows reach.</summary>
    public float ShadowDistance
    {
        get => shadows.Distance;
        set => shadows.Distance = value;
    }

    /// <summary>Draws this frame's world into the 3D picture and runs its camera's image effects; call before the window's drawing.</summary>
    public void Render(Runtime runtime, int windowWidth, int windowHeight)
    {
        FitTarget(windowWidth, windowHeight);
        DrawCalls = 0;
        var camera = Camera.Main;
        FrameView view = default;
        if (camera is not null)
        {
            view = Prepare(runtime, camera);
            Passes?.Lap(FramePass.Gather);
            DrawCalls += shadows.Draw(batch, scenery);
            lit.Shadows = shadows;
            Passes?.Lap(FramePass.Shadow);
        }

        Raylib.BeginTextureMode(target);
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor);
        }
        else
        {
            Raylib.ClearBackground(ToRaylib(camera.ClearToSky ? RenderSettings.SkyHorizon : camera.BackgroundColor));
            Rlgl.DrawRenderBatchActive();
            DrawWorld(runtime, camera, view);
        }

        Raylib.EndTextureMode();
        Passes?.Lap(FramePass.Particles);
        if (camera is null)
        {
            post.Clear();
        }
        else
        {
            post.Apply(camera, target);
        }

        DrawCalls += post.DrawCount;
        Rlgl.DrawRenderBatchActive();
        Passes?.Lap(FramePass.Post);
        meshes.EndFrame();
    }

    /// <summary>
    /// Makes the 3D picture for a window of this size ahead of the first frame, which then only draws into it (its
    /// buffers cost that frame 5 ms); a frame at another size makes it again, as after any resize.
    /// </summary>
    public void FitTo(int windowWidth, int windowHeight) => FitTarget(windowWidth, windowHeight);

    /// <summary>Draws the 3D picture, after its camera's image effects, over the whole window.</summary>
    public void Present(int windowWidth, int windowHeight) => post.Present(target, windowWidth, windowHeight);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        meshes.Dispose();
        batch.Dispose();
        scenery.Dispose();
        lit.Dispose();
        sky.Dispose();
        shadows.Dispose();
        particles.Dispose();
        post.Dispose();
    }

    /// <summary>An engine colour as raylib's 8-bit one.</summary>
    public static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private FrameView Prepare(Runtime runtime, Camera camera)
    {
        var aspect = (float)target.Texture.Width / Math.Max(1, target.Texture.Height);
        var view = FrameView.Create(camera.ViewMatrix, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, aspect);
        lights.Gather(runtime.Components<Light>().Items);
        scenery.BeginFrame();
        draws.Gather(runtime.Components<MeshRenderer>().Items, camera, view, meshes, scenery);
        var shadowBox = shadows.Fit(view, camera.NearClipPlane, lights);
        reach.Update(view.Position, lights, shadowBox is null ? 0f : shadows.Reach);
        scenery.Settle(reach);
        scenery.Upload();
        scenery.Cull(FrustumPlanes.FromViewProjection(view.ViewProjection), view.Position, shadowBox, reach);
        batch.Build(draws, shadowBox, reach);
        return view;
    }

    private void DrawWorld(Runtime runtime, Camera camera, in FrameView view)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        lit.WarmUp(view, lights);
        DrawCalls += lit.DrawOpaque(batch, scenery, view, lights, reach);
        Passes?.Lap(FramePass.Opaque);

        // The sky goes behind what is drawn, so it fills only the pixels the world left empty.
        if (camera.ClearToSky)
        {
            DrawCalls += sky.Draw(view);
        }

        Passes?.Lap(FramePass.Sky);

        DrawCalls += lit.DrawTransparent(draws, view, lights);
        Passes?.Lap(FramePass.Transparent);
        DrawCalls += particles.Draw(runtime, view);
        Rlgl.DisableDepthTest();
    }

    private void FitTarget(int windowWidth, int windowHeight)
    {
        var asked = ScaleOverride ?? Screen.RenderScale;
        var scale = float.IsFinite(asked) ? Math.Clamp(asked, 0.1f, 2f) : 1f;
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);

        // Scaling samples past the last row and column: clamping keeps the opposite edge from bleeding in.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Log.Debug("3D view " + width + " x " + height + " for a " + windowWidth + " x " + windowHeight + " window");
    }
}
