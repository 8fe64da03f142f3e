using System.Numerics;
using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Draws the sun's shadow map: the depth of every opaque shadow caster seen from the sun, in a box fitted round the
/// camera's view out to <see cref="Distance"/>. The lit pass then darkens what lies behind those depths, with
/// softened edges. With no sun, or a sun whose shadows are off, nothing is drawn and nothing is shadowed.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    /// <summary>Texels along each side of the map.</summary>
    public const int MapSize = 1536;

    private readonly ShaderProgram program;
    private readonly int mvp;
    private uint framebuffer;
    private uint depthTexture;
    private bool broken;

    /// <summary>Loads the depth shader and makes the map.</summary>
    public ShadowPass()
    {
        program = ShaderProgram.Load("depth");
        mvp = program.Location("mvp");
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(MapSize, MapSize, false);
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer) || !GlDirect.MakeShadowCompare(depthTexture))
        {
            broken = true;
            Log.Warning("The graphics driver cannot draw a shadow map; the world is drawn without shadows");
        }

        Rlgl.DisableFramebuffer();
    }

    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public float Distance { get; set; } = 45f;

    /// <summary>Whether the last frame has a shadow map to read.</summary>
    public bool HasMap { get; private set; }

    /// <summary>The last frame's map box.</summary>
    public ShadowFrustum Frustum { get; private set; }

    /// <summary>The GL id of the depth texture.</summary>
    public uint DepthTexture => depthTexture;

    /// <summary>Draws the map for this frame's casters (call outside any render texture); returns the draw calls made.</summary>
    public int Draw(MeshBatch batch, in FrameView view, float near, SceneLighting lights)
    {
        HasMap = false;
        if (broken || lights.Sun is not { Shadows: true })
        {
            return 0;
        }

        Frustum = ShadowFrustum.Fit(view, near, Distance, lights.SunDirection, MapSize);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, MapSize, MapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();

        // Both faces go into the map: the ground and walls are single planes and boxes, and the lit pass's normal offset keeps lit faces clean.
        Rlgl.DisableBackfaceCulling();
        program.Use();
        var viewProjection = Frustum.ViewProjection;
        var box = FrustumPlanes.FromViewProjection(viewProjection);
        ShaderProgram.Set(mvp, viewProjection);
        var calls = batch.DrawShadow() + DrawCasters(batch.SingleCasters, viewProjection, box);
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        HasMap = true;
        return calls;
    }

    // Casters outside the map's box would be clipped away whole, so they are not sent at all.
    private int DrawCasters(List<DrawItem> items, in Matrix4x4 viewProjection, in FrustumPlanes box)
    {
        var calls = 0;
        foreach (var item in items)
        {
            if (!item.CastShadows || !box.Overlaps(item.Centre, item.Extents))
            {
                continue;
            }

            ShaderProgram.Set(mvp, item.Model * viewProjection);
            calls += item.Mesh.Draw(item.Model, box);
        }

        return calls;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (framebuffer != 0)
        {
            // Unloading a framebuffer also frees the depth texture attached to it.
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
            depthTexture = 0;
        }

        program.Dispose();
    }
}
