using System.Numerics;
using Raylib_cs;

namespace Hardpoint.Desktop.UI;

/// <summary>One texture of packed sprite pictures, premultiplied, with mipmaps rebuilt after pictures are added.</summary>
public sealed unsafe class AtlasPage : IDisposable
{
    /// <summary>A page's side in pixels.</summary>
    public const int Size = 2048;

    /// <summary>Pixels of repeated edge around each picture.</summary>
    public const int Gutter = 8;

    private readonly ShelfPacker packer = new(Size);
    private Texture2D texture;
    private bool dirty;

    /// <summary>Makes an empty, transparent page.</summary>
    public AtlasPage()
    {
        var blank = Raylib.GenImageColor(Size, Size, Raylib_cs.Color.Blank);
        texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        dirty = true;
    }

    /// <summary>The GL texture.</summary>
    public uint Id => texture.Id;

    /// <summary>
    /// Copies a picture (straight RGBA, top row first) onto the page; false when the page is full. The result maps
    /// the sprite's coordinates onto its pixels, gutter excluded.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<byte> straightPixels, int width, int height, out UiTexture placed)
    {
        placed = default;
        var cellWidth = width + 2 * Gutter;
        var cellHeight = height + 2 * Gutter;
        if (!packer.TryPlace(cellWidth, cellHeight, out var x, out var y))
        {
            return false;
        }

        var cell = new byte[cellWidth * cellHeight * 4];
        SpritePixels.WriteCell(straightPixels, width, height, Gutter, cell);
        fixed (byte* data = cell)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, cellWidth, cellHeight), data);
        }

        dirty = true;
        placed = new UiTexture(texture.Id, new Vector2(x + Gutter, y + Gutter) / Size, new Vector2(width, height) / Size, FlipY: false);
        return true;
    }

    /// <summary>Rebuilds the mipmaps if pictures were added since the last call.</summary>
    public void Commit()
    {
        if (!dirty)
        {
            return;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        dirty = false;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }
}
