namespace Hardpoint.Platform.Rendering;

/// <summary>
/// How a surface looks: a base colour, a glow, and whether light affects it. Materials are shared by reference;
/// changing one changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>Creates a lit material of a colour.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A name for logs and for finding it in a palette.</summary>
    public string Name { get; }

    /// <summary>Base colour, multiplied with vertex colours.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>When true, light and shadow do not change the colour (muzzle flashes, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>When true, the alpha of the colour blends the surface with what is behind it.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shininess from 0 (matte) to 1 (polished metal).</summary>
    public float Glossiness { get; set; } = 0.1f;

    /// <summary>
    /// How strongly the surface's outline catches the light, from 0 (not at all) to 1: the faces turned away from the
    /// camera brighten, so a figure stands out of a busy or dark ground and shows through the fog for longer.
    /// </summary>
    public float Rim { get; set; }

    /// <summary>Named float values an effect reads ("_EffectAmount", ...).</summary>
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    /// <summary>A named float value, or the fallback when not set.</summary>
    public float GetFloat(string name, float fallback = 0f) => Floats.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Sets a named float value.</summary>
    public void SetFloat(string name, float value) => Floats[name] = value;

    /// <summary>A copy that can be changed on its own.</summary>
    public Material Copy(string? name = null)
    {
        var copy = new Material(name ?? Name, Color) { Emission = Emission, Unlit = Unlit, Transparent = Transparent, Glossiness = Glossiness, Rim = Rim };
        foreach (var pair in Floats)
        {
            copy.Floats[pair.Key] = pair.Value;
        }

        return copy;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
