using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Drawing;

namespace Hardpoint.Platform.UI;

/// <summary>
/// A UI element that shows something: a picture or a text. Its colour is multiplied by the tint of the button
/// that drives it and by the opacity of the canvas groups above it. A graphic with <see cref="RaycastTarget"/>
/// on is what the pointer hits.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    /// <summary>Colour the graphic is drawn with (multiplies the sprite's picture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>An effect material with named float values for the host, or null for the plain look.</summary>
    public Material? Material { get; set; }

    /// <summary>The tint a button or other control sets for its hover, press and disabled looks.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour after the tint and the canvas groups' opacity.</summary>
    protected static Color Final(Color color, Color tint, float alpha) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);

    /// <summary>Window pixels per unit of the element's own space, from its last layout.</summary>
    protected static float PixelScale(in Matrix3x2 toWindow) => MathF.Sqrt(toWindow.M11 * toWindow.M11 + toWindow.M12 * toWindow.M12);

    /// <summary>Adds what the graphic shows to the draw list, in window pixels.</summary>
    protected internal abstract void Populate(UiDrawList list, float alpha);

    /// <summary>True when the graphic counts for the pointer at a window point; an image may refine this by shape.</summary>
    protected internal virtual bool HitBy(System.Numerics.Vector2 windowPoint) => Rect.ContainsWindowPoint(windowPoint);

    internal void Draw(UiDrawList list, float alpha)
    {
        var start = list.Count;
        Populate(list, alpha);
        if (list.Count == start)
        {
            return;
        }

        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is Core.Behaviour { IsActiveAndEnabled: true })
            {
                modifier.ModifyMesh(list.Since(start), Rect);
            }
        }
    }
}
