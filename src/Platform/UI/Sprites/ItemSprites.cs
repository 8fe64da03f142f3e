/*
 * Paints the item and currency pictures as stacks of Sdf shapes, from back to front: usually a
 * dark outline, then a slightly smaller body, then details. All only pairs names with painters;
 * Sprite calls a painter once, on the first GetPixels, and keeps the bytes. Painters share the
 * palette and centre below but no changing state. Most coordinates are absolute pixels on a 128 px
 * square, so changing Size alone would crop or misplace the pictures.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>The pictures of the things a player earns and spends: stars, cash, gold, energy and the three consumables.</summary>
internal static class ItemSprites
{
    private const int Size = 128;
    /// <summary>
    /// Must stay at half of Size, since the round and star shapes are centred on it.
    /// </summary>
    private static readonly Vector2 C = new(64f, 64f);
    private static readonly Color Gold = Color.FromHex("#F5C02E");
    private static readonly Color GoldDark = Color.FromHex("#B5790F");
    private static readonly Color GoldLight = Color.FromHex("#FFE58A");
    private static readonly Color Outline = new(0.12f, 0.10f, 0.08f, 0.9f);

    /// <summary>
    /// Each enumeration builds new sprites with new ids, and registering a second set would throw
    /// because the names are taken.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return new Sprite(SpriteNames.Star, Size, Size, PaintStar);
        yield return new Sprite(SpriteNames.StarEmpty, Size, Size, PaintEmptyStar);
        yield return new Sprite(SpriteNames.Coin, Size, Size, PaintCoin);
        yield return new Sprite(SpriteNames.GoldBar, Size, Size, PaintGoldBar);
        yield return new Sprite(SpriteNames.Energy, Size, Size, PaintEnergy);
        yield return new Sprite(SpriteNames.Grenade, Size, Size, PaintGrenade);
        yield return new Sprite(SpriteNames.Medkit, Size, Size, PaintMedkit);
        yield return new Sprite(SpriteNames.SlowMotion, Size, Size, PaintSlowMotion);
    }

    private static void PaintStar(SpriteRaster r)
    {
        // The points are worked out once here because the lambdas run for each of the 16,384
        // pixels. The centre is 4 px low because a five-pointed star reaches less far down than
        // up: its tips span y = 8 to about 116.5.
        var outer = Sdf.StarPoints(C + new Vector2(0f, 4f), 60f, 26f, 5);
        var inner = Sdf.StarPoints(C + new Vector2(0f, 4f), 44f, 19f, 5);
        r.Fill(p => Sdf.Polygon(p, outer) - 2f, Outline);
        // Adding 2 shrinks the star where the outline grew it by 2, which leaves a dark rim about
        // 4 px wide.
        r.FillVertical(p => Sdf.Polygon(p, outer) + 2f, GoldLight, GoldDark);
        r.FillVertical(p => Sdf.Polygon(p, inner), Gold, Color.FromHex("#E0A21C"));
    }

    private static void PaintEmptyStar(SpriteRaster r)
    {
        var outer = Sdf.StarPoints(C + new Vector2(0f, 4f), 60f, 26f, 5);
        r.Fill(p => Sdf.Polygon(p, outer) - 2f, new Color(0f, 0f, 0f, 0.55f));
        r.Fill(p => Sdf.Polygon(p, outer) + 2f, new Color(0.32f, 0.34f, 0.38f));
        r.Stroke(p => Sdf.Polygon(p, outer) + 7f, 3f, new Color(0.5f, 0.52f, 0.56f));
    }

    private static void PaintCoin(SpriteRaster r)
    {
        r.Fill(p => Sdf.Circle(p, C, 61f), Outline);
        r.FillVertical(p => Sdf.Circle(p, C, 58f), GoldLight, GoldDark);
        // The gradient is reversed against the outer disc, dark at the top, so the middle looks
        // sunken.
        r.FillVertical(p => Sdf.Circle(p, C, 44f), GoldDark, Gold);
        r.Stroke(p => Sdf.Circle(p, C, 44f), 3f, GoldLight);
        // A raised "C" mark for cash, open on the right.
        r.Fill(p => Sdf.Arc(p, C, 22f, 11f, 270f, 280f), GoldLight);
        // The bar reaches 38 px from the centre with its round caps and the arc 27.5, so it sticks
        // out about 10 px above and below.
        r.Fill(p => Sdf.Segment(p, new Vector2(64f, 30f), new Vector2(64f, 98f), 4f), GoldLight);
    }

    private static void PaintGoldBar(SpriteRaster r)
    {
        Vector2[] bar = [new(30f, 38f), new(98f, 38f), new(122f, 96f), new(6f, 96f)];
        Vector2[] top = [new(40f, 44f), new(88f, 44f), new(98f, 62f), new(30f, 62f)];
        r.Fill(p => Sdf.Polygon(p, bar) - 3f, Outline);
        // FillVertical blends over the whole buffer height, not the shape: between y = 38 and 96
        // the bar shows only about 30% to 75% of the gradient.
        r.FillVertical(p => Sdf.Polygon(p, bar), Gold, GoldDark);
        r.FillVertical(p => Sdf.Polygon(p, top), GoldLight, Gold);
        r.Fill(p => Sdf.Segment(p, new Vector2(26f, 88f), new Vector2(60f, 88f), 2.5f), new Color(1f, 0.95f, 0.7f, 0.8f));
    }

    private static void PaintEnergy(SpriteRaster r)
    {
        Vector2[] bolt = [new(78f, 4f), new(24f, 72f), new(60f, 72f), new(46f, 124f), new(104f, 50f), new(68f, 50f)];
        // The bolt's tips lie at y = 4 and 124, so growing it by 4 px just fills the 128 px
        // height; a thicker outline would be cut off.
        r.Fill(p => Sdf.Polygon(p, bolt) - 4f, Color.FromHex("#A34A00"));
        r.FillVertical(p => Sdf.Polygon(p, bolt), Color.FromHex("#FFF27A"), Color.FromHex("#FF9F1A"));
    }

    private static void PaintGrenade(SpriteRaster r)
    {
        var body = new Vector2(60f, 78f);
        var olive = Color.FromHex("#5B6B3A");
        r.Fill(p => Sdf.Circle(p, body, 44f), Outline);
        r.FillVertical(p => Sdf.Circle(p, body, 41f), Color.FromHex("#8A9C5A"), Color.FromHex("#3E4A26"));
        for (var i = -1; i <= 1; i++)
        {
            var x = body.X + i * 20f;
            r.Fill(p => Sdf.Segment(p, new Vector2(x, body.Y - 34f), new Vector2(x, body.Y + 34f), 2f), new Color(0.2f, 0.24f, 0.13f, 0.7f));
        }

        // This groove is a separate translucent fill, so it darkens the crossings: only 0.3 × 0.3
        // = 9% of the body colour shows through there.
        r.Fill(p => Sdf.Segment(p, new Vector2(body.X - 36f, body.Y), new Vector2(body.X + 36f, body.Y), 2f), new Color(0.2f, 0.24f, 0.13f, 0.7f));
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(60f, 34f), new Vector2(14f, 10f), 3f), Color.FromHex("#9EA3A8"));
        r.Fill(p => Sdf.Segment(p, new Vector2(70f, 28f), new Vector2(100f, 48f), 5f), Color.FromHex("#C4C8CC"));
        r.Stroke(p => Sdf.Circle(p, new Vector2(88f, 18f), 11f), 4f, Color.FromHex("#D8DCE0"));
        // Painted after the grooves so the rim covers the ends of the outer two, which reach about
        // 41.4 px from the body's centre.
        r.Stroke(p => Sdf.Circle(p, body, 41f), 2f, olive);
    }

    private static void PaintMedkit(SpriteRaster r)
    {
        // The handle is a whole rounded loop; the case must come after it to hide the lower part.
        r.Stroke(p => Sdf.RoundedBox(p, new Vector2(64f, 26f), new Vector2(20f, 12f), 8f), 7f, Color.FromHex("#7A1010"));
        r.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 74f), new Vector2(58f, 44f), 14f), Outline);
        r.FillVertical(p => Sdf.RoundedBox(p, new Vector2(64f, 74f), new Vector2(55f, 41f), 12f), Color.FromHex("#F04848"), Color.FromHex("#A81C1C"));
        r.Fill(p => MathF.Min(
            Sdf.RoundedBox(p, new Vector2(64f, 74f), new Vector2(9f, 27f), 2f),
            Sdf.RoundedBox(p, new Vector2(64f, 74f), new Vector2(27f, 9f), 2f)), Color.White);
    }

    private static void PaintSlowMotion(SpriteRaster r)
    {
        var face = new Vector2(72f, 68f);
        var blue = Color.FromHex("#4FC3F7");
        for (var i = 0; i < 3; i++)
        {
            var y = 48f + i * 20f;
            // Gives lengths of 16, 20 and 8 px. The middle line runs under the clock's edge, so
            // the lines must be painted before the face.
            var length = 16f - i * 4f + (i == 1 ? 8f : 0f);
            r.Fill(p => Sdf.Segment(p, new Vector2(6f, y), new Vector2(6f + length, y), 3.5f), blue);
        }

        r.Fill(p => Sdf.RoundedBox(p, new Vector2(face.X, 12f), new Vector2(9f, 6f), 2f), Color.FromHex("#D8DCE0"));
        r.Fill(p => Sdf.Circle(p, face, 50f), Outline);
        r.Fill(p => Sdf.Circle(p, face, 46f), blue);
        r.Fill(p => Sdf.Circle(p, face, 38f), Color.FromHex("#F4FAFF"));
        for (var i = 0; i < 12; i++)
        {
            var direction = Sdf.Direction(i * 30f);
            var a = face + direction * 31f;
            // Every third tick (12, 3, 6 and 9 o'clock) reaches further inward, 7 px long instead
            // of 3.
            var b = face + direction * (i % 3 == 0 ? 24f : 28f);
            r.Fill(p => Sdf.Segment(p, a, b, 1.8f), new Color(0.2f, 0.25f, 0.3f));
        }

        r.Fill(p => Sdf.Segment(p, face, face + Sdf.Direction(0f) * 26f, 3.5f), new Color(0.15f, 0.18f, 0.22f));
        // 120 degrees clockwise from straight up is 120 / 30 = 4, so the clock reads four o'clock.
        r.Fill(p => Sdf.Segment(p, face, face + Sdf.Direction(120f) * 18f, 4f), new Color(0.15f, 0.18f, 0.22f));
        r.Fill(p => Sdf.Circle(p, face, 5f), Color.FromHex("#E53935"));
    }
}
