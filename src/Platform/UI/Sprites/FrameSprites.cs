/*
 * Defines the stock frame sprites and paints them in code from signed-distance shapes. All pairs
 * each name with a pixel size, a painter and, for the sliced ones, a border that ImageMesh.Sliced
 * keeps unstretched. As an iterator, it builds new Sprite objects on each enumeration.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>The sliced frames: panels, buttons and bars, white so that each screen tints them its own colour.</summary>
internal static class FrameSprites
{
    public static IEnumerable<Sprite> All()
    {
        // Painted at twice their shown size (two pixels per canvas unit) so the corners stay crisp at 1440 lines.
        yield return new Sprite(SpriteNames.Panel, 128, 128, PaintPanel, SpriteBorder.All(40f), 2f);
        // The 40-pixel border shows as 20 canvas units and encloses the rounded corner, which ends
        // 30 pixels in.
        yield return new Sprite(SpriteNames.PanelFrame, 128, 128, PaintPanelFrame, SpriteBorder.All(40f), 2f);
        yield return new Sprite(SpriteNames.Button, 128, 128, PaintButton, SpriteBorder.All(44f), 2f);
        yield return new Sprite(SpriteNames.Bar, 64, 40, PaintBar, new SpriteBorder(20f, 18f, 20f, 18f), 2f);
        yield return new Sprite(SpriteNames.Circle, 128, 128, r => r.Fill(p => Sdf.Circle(p, r.Center, 62f), Color.White));
    }

    private static void PaintPanel(SpriteRaster r)
    {
        var half = new Vector2(62f, 62f);
        r.FillVertical(p => Sdf.RoundedBox(p, r.Center, half, 28f), Color.White, new Color(0.86f, 0.86f, 0.86f));
        // Painted after the fill so that it lies on top; insetting box and radius by the same 2
        // pixels keeps the curves concentric.
        r.Stroke(p => Sdf.RoundedBox(p, r.Center, half - new Vector2(2f), 26f), 3f, new Color(1f, 1f, 1f, 0.55f));
    }

    private static void PaintPanelFrame(SpriteRaster r) =>
        r.Stroke(p => Sdf.RoundedBox(p, r.Center, new Vector2(60f, 60f), 26f), 5f, Color.White);

    private static void PaintButton(SpriteRaster r)
    {
        var center = r.Center;
        // The darker shape goes first, offset by 3; the face, offset by -3, covers all but a
        // 6-pixel lip.
        r.Fill(p => Sdf.RoundedBox(p, center + new Vector2(0f, 3f), new Vector2(62f, 59f), 30f), new Color(0.62f, 0.62f, 0.62f));
        r.FillVertical(p => Sdf.RoundedBox(p, center - new Vector2(0f, 3f), new Vector2(62f, 59f), 30f), Color.White, new Color(0.88f, 0.88f, 0.88f));
    }

    private static void PaintBar(SpriteRaster r) =>
        r.Fill(p => Sdf.RoundedBox(p, r.Center, new Vector2(31f, 19f), 18f), Color.White);
}
