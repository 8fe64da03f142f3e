/*
 * Paints the HUD's aiming and feedback marks from Sdf distances. SpriteLibrary enumerates All in
 * its static constructor and registers the sprites; a painter runs only when its sprite's
 * GetPixels is first called. Each Fill lies over the earlier ones, so call order decides what
 * shows. Shapes are centred on r.Center but sized in fixed pixels, so a new size in All moves them
 * without scaling them.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>The aiming and feedback marks of the HUD, white with a dark edge so they read over sand and sky alike.</summary>
internal static class HudSprites
{
    private static readonly Color Edge = new(0f, 0f, 0f, 0.6f);

    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite(SpriteNames.Crosshair, 128, 128, PaintCrosshair);
        yield return new Sprite(SpriteNames.CrosshairDot, 128, 128, PaintDot);
        yield return new Sprite(SpriteNames.Scope, 512, 512, PaintScope);
        yield return new Sprite(SpriteNames.HitMarker, 128, 128, PaintHitMarker);
        yield return new Sprite(SpriteNames.DamageArc, 256, 256, PaintDamageArc);
    }

    /// <summary>
    /// Subtracting 2 from a distance grows the shape by 2 px all round. The dark copy goes first,
    /// so the white covers all but that rim.
    /// </summary>
    private static void WithEdge(SpriteRaster r, Func<Vector2, float> shape)
    {
        r.Fill(p => shape(p) - 2f, Edge);
        r.Fill(shape, Color.White);
    }

    private static void PaintCrosshair(SpriteRaster r)
    {
        var c = r.Center;
        // Min joins the four lines into one shape, so no line's dark edge can fall on another
        // line's white.
        WithEdge(r, p => MathF.Min(
            MathF.Min(Sdf.Segment(p, c + new Vector2(0f, -54f), c + new Vector2(0f, -18f), 3.5f), Sdf.Segment(p, c + new Vector2(0f, 18f), c + new Vector2(0f, 54f), 3.5f)),
            MathF.Min(Sdf.Segment(p, c + new Vector2(-54f, 0f), c + new Vector2(-18f, 0f), 3.5f), Sdf.Segment(p, c + new Vector2(18f, 0f), c + new Vector2(54f, 0f), 3.5f))));
        WithEdge(r, p => Sdf.Circle(p, c, 4f));
    }

    private static void PaintDot(SpriteRaster r)
    {
        var c = r.Center;
        WithEdge(r, p => Sdf.Ring(p, c, 40f, 5f));
        WithEdge(r, p => Sdf.Circle(p, c, 6f));
    }

    private static void PaintScope(SpriteRaster r)
    {
        var c = r.Center;
        const float lens = 250f;
        // Negating the disc's distance swaps inside and outside: the corners turn black and the
        // lens stays transparent.
        r.Fill(p => -Sdf.Circle(p, c, lens), Color.Black);
        // The ring covers 241 to 251 px from the centre, overlapping the black by 1 px so no
        // bright seam shows between them.
        r.Fill(p => Sdf.Ring(p, c, lens - 4f, 10f), new Color(0f, 0f, 0f, 0.85f));
        var line = new Color(0f, 0f, 0f, 0.9f);
        r.Fill(p => MathF.Min(Sdf.Segment(p, c - new Vector2(lens, 0f), c + new Vector2(lens, 0f), 1.2f), Sdf.Segment(p, c - new Vector2(0f, lens), c + new Vector2(0f, lens), 1.2f)), line);
        r.Fill(p => MathF.Min(
            MathF.Min(Sdf.Segment(p, c - new Vector2(lens, 0f), c - new Vector2(110f, 0f), 5f), Sdf.Segment(p, c + new Vector2(110f, 0f), c + new Vector2(lens, 0f), 5f)),
            Sdf.Segment(p, c + new Vector2(0f, 110f), c + new Vector2(0f, lens), 5f)), line);
        // The dots sit at 22, 44, 66 and 88 px, short of the heavy bars that start at 110.
        for (var i = 1; i <= 4; i++)
        {
            var offset = i * 22f;
            r.Fill(p => MathF.Min(
                MathF.Min(Sdf.Circle(p, c + new Vector2(offset, 0f), 2.6f), Sdf.Circle(p, c - new Vector2(offset, 0f), 2.6f)),
                MathF.Min(Sdf.Circle(p, c + new Vector2(0f, offset), 2.6f), Sdf.Circle(p, c - new Vector2(0f, offset), 2.6f))), line);
        }

        r.Fill(p => Sdf.Circle(p, c, 2.5f), new Color(0.9f, 0.1f, 0.1f));
    }

    private static void PaintHitMarker(SpriteRaster r)
    {
        var c = r.Center;
        WithEdge(r, p =>
        {
            var d = float.MaxValue;
            for (var i = 0; i < 4; i++)
            {
                var direction = Sdf.Direction(45f + i * 90f);
                d = MathF.Min(d, Sdf.Segment(p, c + direction * 18f, c + direction * 50f, 4.5f));
            }

            return d;
        });
    }

    private static void PaintDamageArc(SpriteRaster r)
    {
        var c = r.Center;
        Vector2[] pointer = [c + new Vector2(0f, -127f), c + new Vector2(-16f, -106f), c + new Vector2(16f, -106f)];
        r.Fill(p => Sdf.Arc(p, c, 96f, 14f, 0f, 70f), new Color(1f, 1f, 1f, 0.95f));
        // This fainter arc spans 83 to 109 px from the centre against 89 to 103 for the solid one,
        // so it shows as a glow on both sides.
        r.Fill(p => Sdf.Arc(p, c, 96f, 26f, 0f, 50f), new Color(1f, 1f, 1f, 0.35f));
        r.Fill(p => Sdf.Polygon(p, pointer), Color.White);
    }
}
