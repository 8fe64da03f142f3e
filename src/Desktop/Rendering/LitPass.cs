using System.Numerics;
using Hardpoint.Platform.Rendering;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>Draws the world's meshes with the lit shader: the frame's lights and fog once, then each mesh's matrices and material.</summary>
public sealed class LitPass : IDisposable
{
    // Alpha blends the colour; the target's own alpha is kept at 1 so the picture stays opaque on the window.
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly ShaderProgram program;
    private readonly int mvp, model, normalMatrix, color, emission, glossiness, unlit, blended;
    private readonly int cameraPosition, ambient, sunDirection, sunColor, pointCount, points, pointColors, fogColor, fogRange;
    private readonly int shadowMap, shadowMatrix, shadowParams;

    // A texture unit of its own, so raylib's batch (which uses the first units) never rebinds the shadow map.
    private const int ShadowTextureUnit = 7;

    /// <summary>Loads the lit shader.</summary>
    public LitPass()
    {
        program = ShaderProgram.Load("lit");
        mvp = program.Location("mvp");
        model = program.Location("matModel");
        normalMatrix = program.Location("matNormal");
        color = program.Location("materialColor");
        emission = program.Location("materialEmission");
        glossiness = program.Location("glossiness");
        unlit = program.Location("unlit");
        blended = program.Location("blended");
        cameraPosition = program.Location("cameraPosition");
        ambient = program.Location("ambientLight");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        pointCount = program.Location("pointLightCount");
        points = program.Location("pointLights");
        pointColors = program.Location("pointLightColors");
        fogColor = program.Location("fogColor");
        fogRange = program.Location("fogRange");
        shadowMap = program.Location("shadowMap");
        shadowMatrix = program.Location("shadowMatrix");
        shadowParams = program.Location("shadowParams");
    }

    /// <summary>The sun's shadow map for the next draws, or null for none.</summary>
    public ShadowPass? Shadows { get; set; }

    /// <summary>Draws the opaque meshes; returns the draw calls made.</summary>
    public int DrawOpaque(DrawList list, in FrameView view, SceneLighting lights)
    {
        program.Use();
        SetFrameUniforms(view, lights);
        var calls = DrawItems(list.Opaque, view, isBlended: false);
        Rlgl.DisableShader();
        UnbindShadows();
        return calls;
    }

    /// <summary>Draws the transparent meshes blended over what is drawn, without hiding what lies behind them.</summary>
    public int DrawTransparent(DrawList list, in FrameView view, SceneLighting lights)
    {
        if (list.Transparent.Count == 0)
        {
            return 0;
        }

        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
        program.Use();
        SetFrameUniforms(view, lights);
        var calls = DrawItems(list.Transparent, view, isBlended: true);
        Rlgl.DisableShader();
        UnbindShadows();
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        return calls;
    }

    /// <inheritdoc/>
    public void Dispose() => program.Dispose();

    private void UnbindShadows()
    {
        Rlgl.ActiveTextureSlot(ShadowTextureUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    private void SetFrameUniforms(in FrameView view, SceneLighting lights)
    {
        if (Shadows is { HasMap: true } shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowTextureUnit);
            Rlgl.EnableTexture(shadows.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
            ShaderProgram.Set(shadowMap, ShadowTextureUnit);
            ShaderProgram.Set(shadowMatrix, shadows.Frustum.ViewProjection);

            // Texels across the map, world size of one texel, distance where shadows have faded out.
            ShaderProgram.Set(shadowParams, new Vector3(ShadowPass.MapSize, shadows.Frustum.TexelWorldSize, shadows.Distance));
        }
        else
        {
            ShaderProgram.Set(shadowParams, Vector3.Zero);
        }

        ShaderProgram.Set(cameraPosition, view.Position);
        ShaderProgram.Set(ambient, Rgb(RenderSettings.AmbientLight));
        ShaderProgram.Set(sunDirection, lights.SunDirection);
        ShaderProgram.Set(sunColor, lights.SunColor);
        ShaderProgram.Set(pointCount, lights.PointLightCount);
        ShaderProgram.Set(points, lights.PointLights);
        ShaderProgram.Set(pointColors, lights.PointLightColors);
        ShaderProgram.Set(fogColor, Rgb(RenderSettings.FogColor));
        ShaderProgram.Set(fogRange, new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.Fog ? 1f : 0f));
    }

    private int DrawItems(List<DrawItem> items, in FrameView view, bool isBlended)
    {
        ShaderProgram.Set(blended, isBlended ? 1 : 0);
        var calls = 0;
        foreach (var item in items)
        {
            var material = item.Material;
            ShaderProgram.Set(mvp, item.Model * view.ViewProjection);
            ShaderProgram.Set(model, item.Model);
            ShaderProgram.Set(normalMatrix, NormalMatrix(item.Model));
            var tint = material.Color.ToVector4();

            // A see-through material (cover between the camera and the player) fades with the global value.
            if (isBlended && material.GetFloat("_SeeThrough") > 0f)
            {
                tint.W *= ShaderGlobals.GetFloat("SeeThroughAlpha", 1f);
            }

            ShaderProgram.Set(color, tint);
            ShaderProgram.Set(emission, Rgb(material.Emission));
            ShaderProgram.Set(glossiness, Math.Clamp(material.Glossiness, 0f, 1f));
            ShaderProgram.Set(unlit, material.Unlit ? 1 : 0);
            calls += item.Mesh.Draw();
        }

        return calls;
    }

    // Normals follow the inverse transpose, so squashed and stretched objects still light correctly.
    private static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        model.Translation = Vector3.Zero;
        return Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    private static Vector3 Rgb(Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
