namespace Hardpoint.Platform.Rendering;

/// <summary>The look of the world around the objects: ambient light, sky and fog. Set by each scene's builder.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface from all around.</summary>
    public static Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Sky colour straight up.</summary>
    public static Color SkyTop { get; set; } = new(0.32f, 0.52f, 0.82f);

    /// <summary>Sky colour at the horizon.</summary>
    public static Color SkyHorizon { get; set; } = new(0.78f, 0.82f, 0.86f);

    /// <summary>Whether distant things fade into the fog colour.</summary>
    public static bool Fog { get; set; } = true;

    /// <summary>The colour distant things fade into.</summary>
    public static Color FogColor { get; set; } = new(0.72f, 0.76f, 0.8f);

    /// <summary>Distance where the fog starts.</summary>
    public static float FogStart { get; set; } = 40f;

    /// <summary>Distance where the fog is complete.</summary>
    public static float FogEnd { get; set; } = 180f;

    /// <summary>Puts every value back to its default.</summary>
    public static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.37f, 0.42f);
        SkyTop = new Color(0.32f, 0.52f, 0.82f);
        SkyHorizon = new Color(0.78f, 0.82f, 0.86f);
        Fog = true;
        FogColor = new Color(0.72f, 0.76f, 0.8f);
        FogStart = 40f;
        FogEnd = 180f;
    }
}
