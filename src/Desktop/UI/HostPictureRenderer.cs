using System.Numerics;
using Hardpoint.Desktop.Rendering;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;
using Raylib_cs;
using Color = Hardpoint.Platform.Rendering.Color;
using Transform = Hardpoint.Platform.Core.Transform;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// Photographs the prefab a gun or character picture names: the model is drawn with the world's lit shader from a
/// three-quarter view under a studio sun, into a transparent texture of the picture's size. A picture whose prefab
/// is missing (or has nothing to draw) gets a neutral card and one line in the log.
/// </summary>
public sealed unsafe class HostPictureRenderer : IDisposable
{
    private static readonly Color StudioAmbient = new(0.42f, 0.44f, 0.48f);
    private static readonly IComparer<DrawItem> FarthestFirst = Comparer<DrawItem>.Create(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));

    private readonly List<Texture2D> photographs = new();
    private readonly List<Texture2D> placeholders = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> studioLights = new();
    private readonly SceneLighting lighting = new();
    private readonly DrawList draws = new();

    // Made with the window, before its first frame: compiling and linking its shaders cost that frame 9 ms, as the
    // loading screen's picture was taken.
    private readonly LitPass lit = new();
    private GpuMeshCache? meshes;
    private Transform? sun;

    /// <summary>Pictures made.</summary>
    public int Count => photographs.Count + placeholders.Count;

    /// <summary>Makes the picture of a host sprite; run it outside the window's drawing.</summary>
    public UiTexture Render(Sprite sprite, Runtime runtime)
    {
        var source = sprite.HostSource;
        var template = runtime.Resources.Contains(source) ? runtime.Resources.Load<GameObject>(source) : null;
        if (template is null)
        {
            return Placeholder(sprite, "there is no prefab \"" + source + "\"");
        }

        renderers.Clear();
        renderers.AddRange(template.GetComponentsInChildren<MeshRenderer>());
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh && renderer.Material is not null && renderer.IsActiveAndEnabled)
            {
                PictureFraming.Include(ref min, ref max, mesh.BoundsMin, mesh.BoundsMax, renderer.Transform.LocalToWorldMatrix);
            }
        }

        if (min.X > max.X)
        {
            return Placeholder(sprite, "the prefab \"" + source + "\" has no meshes to draw");
        }

        return Photograph(sprite, min, max);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var texture in photographs)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var texture in placeholders)
        {
            Raylib.UnloadTexture(texture);
        }

        photographs.Clear();
        placeholders.Clear();
        meshes?.Dispose();
        lit.Dispose();
    }

    private UiTexture Photograph(Sprite sprite, Vector3 min, Vector3 max)
    {
        meshes ??= new GpuMeshCache();
        if (sun is null)
        {
            // A template is outside every scene: its light lights the picture and nothing in the world.
            var studio = GameObject.CreateTemplate("Picture Studio Sun");
            var light = studio.AddComponent<Light>();
            light.Intensity = 1.05f;
            light.Color = new Color(1f, 0.97f, 0.92f);
            studioLights.Add(light);
            sun = studio.Transform;
        }

        var aspect = (float)sprite.Width / sprite.Height;
        var (engineView, position, forward, near, far) = PictureFraming.Frame(min, max, aspect);
        var view = FrameView.Create(engineView, PictureFraming.FieldOfViewDegrees, near, far, aspect);

        // The sun comes from above, over the camera's right shoulder: the top, the front and the side the camera
        // sees each get their own shade, and none of them is left in the dark.
        sun.Forward = Vector3.Normalize(forward - view.Right * 0.4f - Vector3.UnitY * 0.8f);
        lighting.Gather(studioLights);
        draws.Opaque.Clear();
        draws.Transparent.Clear();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh && renderer.Material is { } material && renderer.IsActiveAndEnabled && meshes.Get(mesh) is { } gpu)
            {
                var model = renderer.Transform.LocalToWorldMatrix;
                var item = new DrawItem(gpu, model, material, (model.Translation - position).LengthSquared());
                (material.Transparent ? draws.Transparent : draws.Opaque).Add(item);
            }
        }

        draws.Transparent.Sort(FarthestFirst);
        var target = Raylib.LoadRenderTexture(sprite.Width, sprite.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);

        var (ambient, fog) = (RenderSettings.AmbientLight, RenderSettings.Fog);
        RenderSettings.AmbientLight = StudioAmbient;
        RenderSettings.Fog = false;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Blank);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            lit.DrawOpaque(draws, view, lighting);
            lit.DrawTransparent(draws, view, lighting);
            Rlgl.DisableDepthTest();
            Raylib.EndTextureMode();
        }
        finally
        {
            RenderSettings.AmbientLight = ambient;
            RenderSettings.Fog = fog;

            // The picture is taken: its depth buffer and framebuffer go (with the software rasteriser they are the
            // machine's memory, 16 MB for the game's pictures); the colour texture stays for the UI.
            Rlgl.UnloadFramebuffer(target.Id);
            photographs.Add(target.Texture);
        }

        Log.Debug("Picture " + sprite.Name + " (" + sprite.Width + " x " + sprite.Height + ") rendered from " + sprite.HostSource);
        return new UiTexture(target.Texture.Id, Vector2.Zero, Vector2.One, FlipY: true);
    }

    private UiTexture Placeholder(Sprite sprite, string reason)
    {
        Log.Once(LogLevel.Warning, "host picture " + sprite.Name, "The picture " + sprite.Name + " shows a placeholder: " + reason);
        var pixels = SpritePixels.Placeholder(sprite.Width, sprite.Height);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            placeholders.Add(texture);
            return new UiTexture(texture.Id, Vector2.Zero, Vector2.One, FlipY: false);
        }
    }
}
