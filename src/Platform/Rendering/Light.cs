using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>A light: the sun (directional, along the object's forward axis) or a point light.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The shape of the light.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Whether the light casts shadows (the host shadows only the main directional light).</summary>
    public bool Shadows { get; set; } = true;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Components<Light>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<Light>().Remove(this);
}
