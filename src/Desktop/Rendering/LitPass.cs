using System.Numerics;
using Hardpoint.Platform.Rendering;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Draws the world's meshes with the lit shader: the frame's merged small meshes in a few calls, then each mesh
/// drawn alone with its matrices and material, then the transparent ones blended over them. Opaque triangles are
/// drawn with the build of the shader that does only the work that reaches them (see <see cref="LightReach"/>).
/// </summary>
public sealed class LitPass : IDisposable
{
    // Alpha blends the colour; the target's own alpha is kept at 1 so the picture stays opaque on the window.
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    // Builds with the shadow first, so the near world (where the shadow reaches) is drawn before what lies beyond it.
    private static readonly LitFeatures[] DrawOrder = [LitFeatures.All, LitFeatures.Shadow, LitFeatures.PointLights, LitFeatures.None];

    private readonly LitProgram[] singles = Builds("lit");
    private readonly LitProgram[] mergeds = Builds("litbatch");

    // One triangle with its corners on one point: drawn, it covers no pixel.
    private readonly GpuMesh speck = GpuMesh.Upload(MeshChunker.Split(new Platform.Rendering.Mesh("Speck", [Vector3.Zero, Vector3.Zero, Vector3.Zero], [0, 1, 2])), 0);
    private readonly bool[] warmed = new bool[2];

    /// <summary>The sun's shadow map for the next draws, or null for none.</summary>
    public ShadowPass? Shadows { get; set; }

    /// <summary>
    /// Draws the opaque meshes, merged ones first (in each build of the shader, the frame's moving meshes, then the
    /// still scenery nearest chunk first); returns the draw calls made.
    /// </summary>
    public int DrawOpaque(MeshBatch batch, StillScenery scenery, in FrameView view, SceneLighting lights, LightReach reach)
    {
        var calls = 0;
        foreach (var features in DrawOrder)
        {
            if (batch.LitIndexCount(features) == 0 && !scenery.Needs(features))
            {
                continue;
            }

            var merged = mergeds[(int)features];
            merged.Begin(view, lights, Shadows, isBlended: false);
            ShaderProgram.Set(merged.Mvp, view.ViewProjection);
            ShaderProgram.Set(merged.Color, Vector4.One);
            calls += batch.DrawLit(features);
            calls += scenery.DrawLit(features);
            LitProgram.End();
            GlDirect.Submit();
        }

        if (batch.SingleOpaque.Count > 0)
        {
            var planes = FrustumPlanes.FromViewProjection(view.ViewProjection);
            LitProgram? current = null;
            foreach (var item in batch.SingleOpaque)
            {
                var program = singles[(int)reach.Of(item)];
                if (program != current)
                {
                    program.Begin(view, lights, Shadows, isBlended: false);
                    current = program;
                }

                calls += DrawItem(program, item, view, isBlended: false, planes);
            }

            LitProgram.End();
        }

        return calls;
    }

    /// <summary>
    /// Once, draws a triangle that covers no pixel with every build of the shader, opaque and (for the one that draws
    /// see-through meshes) blended. A software driver compiles a shader for each set of drawing states the first time
    /// it is used with them, which took 10–20 ms in the middle of a fight (the first point light to reach a crate);
    /// this moves those compiles to the first frame, behind the loading screen. A bound shadow map is one of those
    /// states, so it is done once with a map and once without.
    /// </summary>
    public void WarmUp(in FrameView view, SceneLighting lights)
    {
        var withMap = Shadows is { HasMap: true } ? 1 : 0;
        if (warmed[withMap])
        {
            return;
        }

        warmed[withMap] = true;
        foreach (var program in singles.Concat(mergeds))
        {
            program.Begin(view, lights, Shadows, isBlended: false);
            ShaderProgram.Set(program.Mvp, view.ViewProjection);
            speck.Draw();
            LitProgram.End();
        }

        BeginBlending();
        var single = singles[(int)LitFeatures.All];
        single.Begin(view, lights, Shadows, isBlended: true);
        ShaderProgram.Set(single.Mvp, view.ViewProjection);
        speck.Draw();
        LitProgram.End();
        EndBlending();
    }

    /// <summary>Draws a list's opaque meshes one by one (for small scenes such as item pictures); returns the draw calls made.</summary>
    public int DrawOpaque(DrawList list, in FrameView view, SceneLighting lights)
    {
        var single = singles[(int)LitFeatures.All];
        single.Begin(view, lights, Shadows, isBlended: false);
        var calls = DrawItems(list.Opaque, view, isBlended: false);
        LitProgram.End();
        return calls;
    }

    /// <summary>Draws the transparent meshes blended over what is drawn, without hiding what lies behind them.</summary>
    public int DrawTransparent(DrawList list, in FrameView view, SceneLighting lights)
    {
        if (list.Transparent.Count == 0)
        {
            return 0;
        }

        BeginBlending();
        var single = singles[(int)LitFeatures.All];
        single.Begin(view, lights, Shadows, isBlended: true);
        var calls = DrawItems(list.Transparent, view, isBlended: true);
        LitProgram.End();
        EndBlending();
        return calls;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var program in singles.Concat(mergeds))
        {
            program.Dispose();
        }

        speck.Dispose();
    }

    /// <summary>Normals follow the inverse transpose, so squashed and stretched objects still light correctly.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        model.Translation = Vector3.Zero;
        return Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    // See-through meshes blend over what is drawn without hiding what lies behind them.
    private static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthMask();
    }

    private static void EndBlending()
    {
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static LitProgram[] Builds(string vertexShader)
    {
        var builds = new LitProgram[(int)LitFeatures.All + 1];
        for (var i = 0; i < builds.Length; i++)
        {
            builds[i] = new LitProgram(vertexShader, (LitFeatures)i);
        }

        return builds;
    }

    private int DrawItems(List<DrawItem> items, in FrameView view, bool isBlended)
    {
        var single = singles[(int)LitFeatures.All];
        var calls = 0;
        foreach (var item in items)
        {
            calls += DrawItem(single, item, view, isBlended, null);
        }

        return calls;
    }

    private static int DrawItem(LitProgram single, in DrawItem item, in FrameView view, bool isBlended, FrustumPlanes? cull)
    {
        var material = item.Material;
        ShaderProgram.Set(single.Mvp, item.Model * view.ViewProjection);
        ShaderProgram.Set(single.Model, item.Model);
        ShaderProgram.Set(single.NormalMatrix, NormalMatrix(item.Model));
        var tint = material.Color.ToVector4();

        // A see-through material (cover between the camera and the player) fades with the global value.
        if (isBlended && material.GetFloat("_SeeThrough") > 0f)
        {
            tint.W *= ShaderGlobals.GetFloat("SeeThroughAlpha", 1f);
        }

        ShaderProgram.Set(single.Color, tint);
        ShaderProgram.Set(single.Emission, LitProgram.Rgb(material.Emission));
        ShaderProgram.Set(single.Glossiness, Math.Clamp(material.Glossiness, 0f, 1f));
        ShaderProgram.Set(single.Unlit, material.Unlit ? 1 : 0);
        ShaderProgram.Set(single.Rim, Math.Clamp(material.Rim, 0f, 1f));
        return cull is { } planes ? item.Mesh.Draw(item.Model, planes) : item.Mesh.Draw();
    }
}
