using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Pictures;

/// <summary>
/// The game's icon, for the window and for the packages players install: an amber gun sight over a sandbag wall on
/// a field-green tile. It is painted from shapes at every size asked for, so the smallest sizes stay sharp instead
/// of being shrunk from a large picture.
/// </summary>
public static class GameIcon
{
    private const float Frame = 256f;

    private static readonly Color TileTop = Color.FromHex("#62733E");
    private static readonly Color TileBottom = Color.FromHex("#27311C");
    private static readonly Color Bag = Color.FromHex("#CDB68C");
    private static readonly Color BagSeam = Color.FromHex("#8C7654");
    private static readonly Color Sight = Color.FromHex("#F4B63F");
    private static readonly Color Dot = Color.FromHex("#E2432F");

    // Two courses of bags along the foot of the tile, the upper one laid over the joints of the lower.
    private static readonly Vector2[] BagCentres = [new(70f, 206f), new(128f, 206f), new(186f, 206f), new(99f, 178f), new(157f, 178f)];

    /// <summary>The sizes the window is given, smallest first; the system picks the one it shows best.</summary>
    public static IReadOnlyList<int> WindowSizes { get; } = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon as straight-alpha RGBA bytes, top row first, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 1024);
        var raster = new SpriteRaster(size, size);
        var scale = size / Frame;

        // Every shape is laid out on a 256-pixel tile and measured at the size painted.
        float Tile(Vector2 p, Func<Vector2, float> shape) => shape(p / scale) * scale;

        raster.FillVertical(p => Tile(p, q => Sdf.RoundedBox(q, new Vector2(128f, 128f), new Vector2(118f, 118f), 46f)), TileTop, TileBottom);
        foreach (var centre in BagCentres)
        {
            raster.Fill(p => Tile(p, q => Sdf.RoundedBox(q, centre, new Vector2(27f, 14f), 13f)), Bag);
            raster.Stroke(p => Tile(p, q => Sdf.RoundedBox(q, centre, new Vector2(27f, 14f), 13f)), MathF.Max(1f, 4f * scale), BagSeam);
        }

        var aim = new Vector2(128f, 100f);
        raster.Fill(p => Tile(p, q => Sdf.Ring(q, aim, 54f, 12f)), Sight);
        raster.Fill(p => Tile(p, q => MathF.Min(
            MathF.Min(Sdf.Segment(q, aim + new Vector2(0f, -76f), aim + new Vector2(0f, -30f), 5.5f), Sdf.Segment(q, aim + new Vector2(0f, 30f), aim + new Vector2(0f, 76f), 5.5f)),
            MathF.Min(Sdf.Segment(q, aim + new Vector2(-76f, 0f), aim + new Vector2(-30f, 0f), 5.5f), Sdf.Segment(q, aim + new Vector2(30f, 0f), aim + new Vector2(76f, 0f), 5.5f)))), Sight);
        raster.Fill(p => Tile(p, q => Sdf.Circle(q, aim, 9f)), Dot);
        return raster.ToRgba();
    }
}
