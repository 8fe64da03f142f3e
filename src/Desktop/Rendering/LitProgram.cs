using System.Numerics;
using Hardpoint.Platform.Rendering;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One build of the lit shader with its uniform locations: the per-mesh build (matrices and material per draw) or
/// the merged build (vertices already in the world, material in each vertex), each with or without the shadow and
/// the point lights. All share the lighting and fog.
/// </summary>
public sealed class LitProgram : IDisposable
{
    // A texture unit of its own, so raylib's batch (which uses the first units) never rebinds the shadow map.
    private const int ShadowTextureUnit = 7;

    private readonly ShaderProgram program;
    private readonly int blended;
    private readonly int cameraPosition, ambient, sunDirection, sunColor, pointCount, points, pointColors, fogColor, fogRange;
    private readonly int shadowMap, shadowMatrix, shadowParams;

    /// <summary>Loads the lit shader with the given vertex shader, built for the given work.</summary>
    public LitProgram(string vertexShader, LitFeatures features = LitFeatures.All)
    {
        Features = features;
        program = ShaderProgram.Load(vertexShader, "lit", Defines(features));
        Mvp = program.Location("mvp");
        Model = program.Location("matModel");
        NormalMatrix = program.Location("matNormal");
        Color = program.Location("materialColor");
        Emission = program.Location("materialEmission");
        Glossiness = program.Location("glossiness");
        Unlit = program.Location("unlit");
        Rim = program.Location("rimLight");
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

    /// <summary>The work this build does.</summary>
    public LitFeatures Features { get; }

    /// <summary>Location of the model-view-projection matrix.</summary>
    public int Mvp { get; }

    /// <summary>Location of the model matrix (−1 in the merged build).</summary>
    public int Model { get; }

    /// <summary>Location of the normal matrix (−1 in the merged build).</summary>
    public int NormalMatrix { get; }

    /// <summary>Location of the material colour.</summary>
    public int Color { get; }

    /// <summary>Location of the material emission (−1 in the merged build).</summary>
    public int Emission { get; }

    /// <summary>Location of the glossiness (−1 in the merged build).</summary>
    public int Glossiness { get; }

    /// <summary>Location of the unlit flag (−1 in the merged build).</summary>
    public int Unlit { get; }

    /// <summary>Location of the rim light's strength (−1 in the merged build).</summary>
    public int Rim { get; }

    /// <summary>Makes this the drawing program and sets the frame's lights, fog and shadow map.</summary>
    public void Begin(in FrameView view, SceneLighting lights, ShadowPass? shadows, bool isBlended)
    {
        program.Use();
        if (shadows is { HasMap: true })
        {
            Rlgl.ActiveTextureSlot(ShadowTextureUnit);
            Rlgl.EnableTexture(shadows.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
            ShaderProgram.Set(shadowMap, ShadowTextureUnit);
            ShaderProgram.Set(shadowMatrix, shadows.Frustum.ViewProjection);

            // Texels across the map, world size of one texel, distance where shadows have faded out.
            ShaderProgram.Set(shadowParams, new Vector3(ShadowPass.MapSize, shadows.Frustum.TexelWorldSize, shadows.Reach));
        }
        else
        {
            ShaderProgram.Set(shadowParams, Vector3.Zero);
        }

        ShaderProgram.Set(blended, isBlended ? 1 : 0);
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

    /// <summary>Stops drawing with this program and lets go of the shadow map's texture unit.</summary>
    public static void End()
    {
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(ShadowTextureUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <inheritdoc/>
    public void Dispose() => program.Dispose();

    /// <summary>The lines that leave the work a build does not do out of the shader.</summary>
    public static string Defines(LitFeatures features) =>
        ((features & LitFeatures.Shadow) == 0 ? "#define NO_SHADOW\n" : "") + ((features & LitFeatures.PointLights) == 0 ? "#define NO_POINT_LIGHTS\n" : "");

    /// <summary>An engine colour's red, green and blue.</summary>
    public static Vector3 Rgb(Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
