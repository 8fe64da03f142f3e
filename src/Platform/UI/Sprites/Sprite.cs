using System.Numerics;

namespace Hardpoint.Platform.UI.Sprites;

/// <summary>
/// A named picture the UI draws. Its pixels are painted in code the first time they are asked for (there are no
/// image files), as straight-alpha RGBA bytes, top row first. A host picture (a gun or a character) has no
/// pixels here: the host renders <see cref="HostSource"/> into a texture of <see cref="Width"/> × <see cref="Height"/>
/// for it when the game starts.
/// </summary>
public sealed class Sprite
{
    private static int nextId;
    private readonly Action<SpriteRaster>? painter;
    private readonly object gate = new();
    private byte[]? pixels;

    /// <summary>A sprite painted in code.</summary>
    public Sprite(string name, int width, int height, Action<SpriteRaster> painter, SpriteBorder border = default, float pixelsPerUnit = 1f)
        : this(name, width, height, border, pixelsPerUnit)
    {
        this.painter = painter;
    }

    private Sprite(string name, int width, int height, SpriteBorder border, float pixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "sprite " + name + " must be 1 to 4096 pixels a side, not " + width + " × " + height);
        }

        if (border.Left + border.Right > width || border.Top + border.Bottom > height)
        {
            throw new ArgumentException("the border of sprite " + name + " is wider than the sprite", nameof(border));
        }

        Name = name;
        Width = width;
        Height = height;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>The name the game asks for it by ("Star", "Guns/AR-15").</summary>
    public string Name { get; }

    /// <summary>A number unique to this sprite for the whole program, used by the draw list; never 0.</summary>
    public int Id { get; }

    /// <summary>Width of the picture in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; }

    /// <summary>The unstretched frame of a sliced image, in pixels.</summary>
    public SpriteBorder Border { get; }

    /// <summary>Picture pixels per canvas unit: 2 for frames painted at twice their size so they stay crisp on large windows.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in canvas units when shown at its natural size.</summary>
    public Vector2 NativeSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>True for a picture the host renders (a gun or character); <see cref="GetPixels"/> is then empty.</summary>
    public bool IsHostPicture => painter is null;

    /// <summary>For a host picture, the named resource (a prefab) the host photographs.</summary>
    public string HostSource { get; private init; } = "";

    /// <summary>A sprite whose picture the host renders from a prefab.</summary>
    public static Sprite HostPicture(string name, string hostSource, int width, int height) =>
        new(name, width, height, default, 1f) { HostSource = hostSource };

    /// <summary>True once the pixels are painted (a host picture has none to paint), so asking for them costs nothing.</summary>
    public bool IsPainted => painter is null || Volatile.Read(ref pixels) is not null;

    /// <summary>The picture as RGBA bytes (straight alpha, top row first), painted on first use; empty for a host picture.</summary>
    public ReadOnlySpan<byte> GetPixels()
    {
        if (painter is null)
        {
            return ReadOnlySpan<byte>.Empty;
        }

        lock (gate)
        {
            if (pixels is null)
            {
                var raster = new SpriteRaster(Width, Height);
                painter(raster);
                pixels = raster.ToRgba();
            }

            return pixels;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name + " (" + Width + "×" + Height + ")";
}
