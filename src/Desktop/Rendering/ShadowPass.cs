using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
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

    // rlgl's faces to cull: 0 the front ones, 1 the back ones (as everywhere else).
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ShaderProgram program;
    private readonly int mvp;
    private uint framebuffer;
    private uint depthTexture;
    private bool broken;

    // This frame's box as planes, set by Fit; null when no map is drawn this frame.
    private FrustumPlanes? fitted;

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

    /// <summary>How far the map reaches at the game's graphics quality: <see cref="Distance"/>, less, or 0 for no map.</summary>
    public float Reach => Distance * QualitySettings.ShadowReach;

    /// <summary>Whether the last frame has a shadow map to read.</summary>
    public bool HasMap { get; private set; }

    /// <summary>The last frame's map box.</summary>
    public ShadowFrustum Frustum { get; private set; }

    /// <summary>Whether this frame's box is placed and a map is to be drawn.</summary>
    public bool IsFitted => fitted is not null;

    /// <summary>The GL id of the depth texture.</summary>
    public uint DepthTexture => depthTexture;

    /// <summary>
    /// Places this frame's map box round the camera's view; returns the box's planes, or null when no map is drawn
    /// this frame. Call before the frame's meshes are merged, so casters outside the box are left out of the map.
    /// </summary>
    public FrustumPlanes? Fit(in FrameView view, float near, SceneLighting lights)
    {
        HasMap = false;
        var reach = Reach;
        if (broken || lights.Sun is not { Shadows: true } || reach <= 0f)
        {
            fitted = null;
            return null;
        }

        Frustum = ShadowFrustum.Fit(view, near, reach, lights.SunDirection, MapSize);
        fitted = FrustumPlanes.FromViewProjection(Frustum.ViewProjection);
        return fitted;
    }

    /// <summary>Draws the map for the casters, moving and still, in the box placed by <see cref="Fit"/> (call outside any render texture); returns the draw calls made.</summary>
    public int Draw(MeshBatch batch, StillScenery scenery)
    {
        HasMap = false;
        if (fitted is not { } box)
        {
            return 0;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, MapSize, MapSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();

        program.Use();
        var viewProjection = Frustum.ViewProjection;
        ShaderProgram.Set(mvp, viewProjection);

        // A closed mesh's faces turned from the sun lie behind its sunward ones, so they are left out. The map's
        // view lacks the camera's flip of Z, so the faces turned to the sun reach it wound the other way round.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        var calls = batch.DrawShadow(closed: true) + scenery.DrawShadow(closed: true);

        // Both faces of open meshes go into the map: the ground and walls may be single planes, and the lit pass's normal offset keeps lit faces clean.
        Rlgl.DisableBackfaceCulling();
        calls += batch.DrawShadow(closed: false) + scenery.DrawShadow(closed: false) + DrawCasters(batch.SingleCasters, viewProjection, box);
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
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
