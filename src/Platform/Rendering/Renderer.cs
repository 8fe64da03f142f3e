using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>Something the host draws for an object; only enabled renderers of active objects are drawn.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The material the object is drawn with.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the object casts shadows from the sun.</summary>
    public bool CastShadows { get; set; } = true;
}
