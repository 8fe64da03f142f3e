/*
 * Describes four square sprites, each pairing a name with a method that paints it from signed
 * distances. The iterator hands those methods to the sprites as delegates and does no drawing
 * itself. Each painter passes distance functions, negative inside a shape, to the raster's fill,
 * and MathF.Min joins several shapes into one silhouette.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>The level strip's badges of the three kinds of level, white to be tinted, and the gleam of the level to play.</summary>
internal static class LevelSprites
{
    /// <summary>
    /// The painters use absolute pixel coordinates, so changing this alone would crop or misplace
    /// the shapes rather than scale them.
    /// </summary>
    private const int Size = 128;
    private static readonly Vector2 C = new(64f, 64f);

    /// <summary>
    /// Runs lazily, and every enumeration constructs new sprites.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite(SpriteNames.LevelAssault, Size, Size, PaintRifle);
        yield return new Sprite(SpriteNames.LevelSniper, Size, Size, PaintReticle);
        yield return new Sprite(SpriteNames.LevelMinigun, Size, Size, PaintRotaryGun);
        yield return new Sprite(SpriteNames.Shine, Size, Size, PaintShine);
    }

    private static void PaintRifle(SpriteRaster r)
    {
        Vector2[] stock = [new(8f, 56f), new(34f, 54f), new(34f, 74f), new(12f, 84f)];
        Vector2[] magazine = [new(60f, 70f), new(74f, 70f), new(80f, 96f), new(66f, 98f)];
        Vector2[] grip = [new(40f, 70f), new(50f, 70f), new(46f, 90f), new(36f, 90f)];
        // Parts overlap so no seam shows: the body spans y 53 to 71, while the magazine and grip
        // start at 70.
        r.Fill(p => MathF.Min(
            MathF.Min(Sdf.Polygon(p, stock), Sdf.RoundedBox(p, new Vector2(58f, 62f), new Vector2(26f, 9f), 3f)),
            MathF.Min(
                MathF.Min(Sdf.Polygon(p, magazine), Sdf.Polygon(p, grip)),
                MathF.Min(Sdf.Segment(p, new Vector2(84f, 60f), new Vector2(122f, 60f), 3.5f), Sdf.RoundedBox(p, new Vector2(60f, 50f), new Vector2(10f, 4f), 2f)))), Color.White);
    }

    private static void PaintReticle(SpriteRaster r)
    {
        r.Fill(p => Sdf.Ring(p, C, 44f, 8f), Color.White);
        // The arms stop 14 pixels from the centre, 18 minus the round end's 4, leaving 8 clear
        // around the dot of radius 6.
        r.Fill(p => MathF.Min(
            MathF.Min(Sdf.Segment(p, new Vector2(8f, 64f), new Vector2(46f, 64f), 4f), Sdf.Segment(p, new Vector2(82f, 64f), new Vector2(120f, 64f), 4f)),
            MathF.Min(Sdf.Segment(p, new Vector2(64f, 8f), new Vector2(64f, 46f), 4f), Sdf.Segment(p, new Vector2(64f, 82f), new Vector2(64f, 120f), 4f))), Color.White);
        r.Fill(p => Sdf.Circle(p, C, 6f), Color.White);
    }

    private static void PaintRotaryGun(SpriteRaster r)
    {
        // Barrels 14 apart and 10 thick leave gaps of 4.
        r.Fill(p => MathF.Min(
            MathF.Min(Sdf.Segment(p, new Vector2(56f, 50f), new Vector2(120f, 50f), 5f), Sdf.Segment(p, new Vector2(56f, 64f), new Vector2(120f, 64f), 5f)),
            Sdf.Segment(p, new Vector2(56f, 78f), new Vector2(120f, 78f), 5f)), Color.White);
        r.Fill(p => MathF.Min(Sdf.RoundedBox(p, new Vector2(36f, 64f), new Vector2(24f, 24f), 8f), Sdf.RoundedBox(p, new Vector2(110f, 64f), new Vector2(4f, 20f), 2f)), Color.White);
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(30f, 96f), new Vector2(8f, 14f), 3f), Color.White);
    }

    // Brightest along a diagonal band and fading either side of it.
    private static void PaintShine(SpriteRaster r)
    {
        // Points up and to the right; its perpendicular, dotted with the offset from the centre,
        // gives the distance from that diagonal.
        var along = Vector2.Normalize(new Vector2(1f, -1f));
        r.Fill(p => MathF.Abs(Vector2.Dot(p - C, new Vector2(-along.Y, along.X))) - 30f, new Color(1f, 1f, 1f, 0.18f));
        r.Fill(p => MathF.Abs(Vector2.Dot(p - C, new Vector2(-along.Y, along.X))) - 16f, new Color(1f, 1f, 1f, 0.28f));
        // Shifted about 31 pixels off the diagonal, so this streak straddles the widest band's
        // edge at 30.
        r.Fill(p => MathF.Abs(Vector2.Dot(p - C - new Vector2(22f, 22f), new Vector2(-along.Y, along.X))) - 5f, new Color(1f, 1f, 1f, 0.35f));
        r.Fill(p => Sdf.Segment(p, new Vector2(36f, 92f), new Vector2(92f, 36f), 1.5f), Color.White);
    }
}
