using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Desktop.Rendering;

/// <summary>The lights of one frame as the lit shader takes them: the sun (the first directional light) and a few point lights.</summary>
public sealed class SceneLighting
{
    /// <summary>Point lights the shader adds up per pixel.</summary>
    public const int MaxPointLights = 4;

    private readonly Vector4[] pointLights = new Vector4[MaxPointLights];
    private readonly Vector3[] pointLightColors = new Vector3[MaxPointLights];

    /// <summary>The light the sun's shadow will come from; null when the scene has no sun.</summary>
    public Light? Sun { get; private set; }

    /// <summary>The way the sunlight travels (the sun object's forward axis).</summary>
    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    /// <summary>Sun colour times intensity; black without a sun.</summary>
    public Vector3 SunColor { get; private set; }

    /// <summary>Point lights in use.</summary>
    public int PointLightCount { get; private set; }

    /// <summary>Per point light: position and range.</summary>
    public ReadOnlySpan<Vector4> PointLights => pointLights;

    /// <summary>Per point light: colour times intensity.</summary>
    public ReadOnlySpan<Vector3> PointLightColors => pointLightColors;

    /// <summary>Picks this frame's lights from the enabled lights of active objects.</summary>
    public void Gather(IReadOnlyList<Light> lights)
    {
        Sun = null;
        SunColor = Vector3.Zero;
        PointLightCount = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled)
            {
                continue;
            }

            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Type == LightType.Directional && Sun is null)
            {
                Sun = light;
                SunDirection = light.Transform.Forward;
                SunColor = color;
            }
            else if (light.Type == LightType.Point)
            {
                if (PointLightCount == MaxPointLights)
                {
                    Log.Once(LogLevel.Warning, "too many point lights", "More than " + MaxPointLights + " point lights are on; the rest are not drawn");
                    continue;
                }

                pointLights[PointLightCount] = new Vector4(light.Transform.Position, light.Range);
                pointLightColors[PointLightCount] = color;
                PointLightCount++;
            }
        }
    }
}
