/*
 * Paints plain white symbols whose shape lives only in the alpha, so a tint can give them their
 * colour. All hands each sprite a painter, which runs on the first GetPixels; the arrows share one
 * painter that differs only by angle. Parts are mostly joined with Min into a single Fill, and
 * holes are cut with Erase or Max.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>White symbols for buttons and marks (lock, tick, cross, arrows, gear, play, pause), tinted by each screen.</summary>
internal static class SymbolSprites
{
    private const int Size = 128;
    private static readonly Vector2 C = new(64f, 64f);

    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite(SpriteNames.Lock, Size, Size, PaintLock);
        yield return new Sprite(SpriteNames.Tick, Size, Size, r => PaintLines(r, [new(22f, 66f), new(52f, 96f), new(108f, 34f)]));
        yield return new Sprite(SpriteNames.Cross, Size, Size, PaintCross);
        // Angles turn clockwise from pointing right, because y grows downward: 90 takes the tip
        // from (116, 64) to (64, 116), which is down. Sdf.Direction differs, counting from
        // straight up.
        yield return new Sprite(SpriteNames.ArrowRight, Size, Size, r => PaintArrow(r, 0f));
        yield return new Sprite(SpriteNames.ArrowDown, Size, Size, r => PaintArrow(r, 90f));
        yield return new Sprite(SpriteNames.ArrowLeft, Size, Size, r => PaintArrow(r, 180f));
        yield return new Sprite(SpriteNames.ArrowUp, Size, Size, r => PaintArrow(r, 270f));
        yield return new Sprite(SpriteNames.Gear, Size, Size, PaintGear);
        yield return new Sprite(SpriteNames.Play, Size, Size, PaintPlay);
        yield return new Sprite(SpriteNames.Pause, Size, Size, PaintPause);
    }

    private static void PaintLock(SpriteRaster r)
    {
        r.Fill(p => Sdf.Arc(p, new Vector2(64f, 52f), 26f, 12f, 0f, 180f), Color.White);
        // The legs carry on from the arc's ends at x = 38 and 90 with the same 12 px thickness,
        // and end at y = 64, inside the body that starts at y = 56.
        r.Fill(p => Sdf.Segment(p, new Vector2(38f, 52f), new Vector2(38f, 64f), 6f), Color.White);
        r.Fill(p => Sdf.Segment(p, new Vector2(90f, 52f), new Vector2(90f, 64f), 6f), Color.White);
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 88f), new Vector2(42f, 32f), 8f), Color.White);
        // Has to come last: Erase clears only what is already painted, and a later fill would
        // close the keyhole.
        r.Erase(p => MathF.Min(Sdf.Circle(p, new Vector2(64f, 82f), 9f), Sdf.Segment(p, new Vector2(64f, 82f), new Vector2(64f, 102f), 4f)));
    }

    private static void PaintLines(SpriteRaster r, Vector2[] points)
    {
        r.Fill(p =>
        {
            var d = float.MaxValue;
            // Three points give two segments. With fewer than two points the distance stays at its
            // maximum and nothing is painted.
            for (var i = 0; i + 1 < points.Length; i++)
            {
                d = MathF.Min(d, Sdf.Segment(p, points[i], points[i + 1], 11f));
            }

            return d;
        }, Color.White);
    }

    private static void PaintCross(SpriteRaster r) =>
        r.Fill(p => MathF.Min(
            Sdf.Segment(p, new Vector2(28f, 28f), new Vector2(100f, 100f), 11f),
            Sdf.Segment(p, new Vector2(100f, 28f), new Vector2(28f, 100f), 11f)), Color.White);

    private static void PaintArrow(SpriteRaster r, float degrees)
    {
        Vector2[] head = [new(116f, 64f), new(70f, 22f), new(70f, 106f)];
        // Turning the points once is cheaper than turning each pixel, and turning about the
        // buffer's centre keeps all four arrows equally placed.
        var turnedHead = Sdf.Rotated(head, C, degrees);
        var shaft = Sdf.Rotated([new Vector2(14f, 64f), new Vector2(80f, 64f)], C, degrees);
        r.Fill(p => MathF.Min(Sdf.Polygon(p, turnedHead) - 4f, Sdf.Segment(p, shaft[0], shaft[1], 12f)), Color.White);
    }

    private static void PaintGear(SpriteRaster r)
    {
        // The tooth's base lies 36 px from the centre, inside the 42 px disc, so no gap opens
        // between them.
        Vector2[] tooth = [C + new Vector2(-10f, -60f), C + new Vector2(10f, -60f), C + new Vector2(13f, -36f), C + new Vector2(-13f, -36f)];
        var teeth = new Vector2[8][];
        for (var i = 0; i < teeth.Length; i++)
        {
            teeth[i] = Sdf.Rotated(tooth, C, i * 45f);
        }

        r.Fill(p =>
        {
            var d = Sdf.Circle(p, C, 42f);
            foreach (var t in teeth)
            {
                d = MathF.Min(d, Sdf.Polygon(p, t) - 2f);
            }

            // Max with the negated disc cuts the axle hole: at the centre d is -42 and the other
            // term 17, so the result is outside.
            return MathF.Max(d, -Sdf.Circle(p, C, 17f));
        }, Color.White);
    }

    private static void PaintPlay(SpriteRaster r)
    {
        Vector2[] triangle = [new(40f, 22f), new(108f, 64f), new(40f, 106f)];
        // Growing the triangle by 6 px also rounds its corners.
        r.Fill(p => Sdf.Polygon(p, triangle) - 6f, Color.White);
    }

    private static void PaintPause(SpriteRaster r) =>
        r.Fill(p => MathF.Min(
            Sdf.RoundedBox(p, new Vector2(42f, 64f), new Vector2(14f, 44f), 5f),
            Sdf.RoundedBox(p, new Vector2(86f, 64f), new Vector2(14f, 44f), 5f)), Color.White);
}
