using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Hardpoint.Platform.Core;
using UiSystem = Hardpoint.Platform.UI.UiSystem;
using Hardpoint.Platform.UI.Drawing;
using Hardpoint.Platform.UI.Sprites;
using Raylib_cs;

namespace Hardpoint.Desktop.UI;

/// <summary>
/// The GPU copies of the sprites, by sprite id. Painted sprites share atlas pages (so a screen of icons and panels
/// draws in a few calls) and a white corner of the first page stands for plain colour (sprite 0); big pictures get
/// a texture of their own, and guns and characters are rendered by <see cref="HostPictureRenderer"/>. A sprite is
/// uploaded before the first frame that draws it; the others a few a frame in the meantime.
/// </summary>
public sealed unsafe class UiTextureSet : IDisposable
{
    /// <summary>Pictures larger than this on a side get their own texture rather than a place on a page.</summary>
    public const int LargestPacked = 512;

    /// <summary>Milliseconds a frame spends at most on uploading sprites it does not draw yet.</summary>
    public const double AheadBudgetMs = 2.0;

    private const int WhiteSide = 16;

    private readonly ConcurrentQueue<Sprite> pending = new();
    private readonly Dictionary<int, UiTexture> bySprite = new();
    private readonly List<AtlasPage> pages = new();
    private readonly List<Texture2D> ownTextures = new();
    private readonly HostPictureRenderer pictures = new();
    private readonly UiTexture white;

    /// <summary>Makes the first page with its white corner and queues every sprite known so far.</summary>
    public UiTextureSet()
    {
        var page = new AtlasPage();
        pages.Add(page);
        var whitePixels = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(whitePixels, (byte)255);
        page.TryAdd(whitePixels, WhiteSide, WhiteSide, out var corner);

        // A software driver builds its mipmap code the first time mipmaps are made, and a texture's first mipmaps
        // make room for every level: together 100–130 ms that held back the window's first picture. Done here,
        // before the first frame, the first frame's commit costs only the new pixels' mipmaps.
        page.Commit();

        // Plain colour samples one texel in the middle of the white square, far from any edge.
        white = corner with { UvMin = corner.UvMin + corner.UvSize * 0.5f, UvSize = Vector2.Zero };
        SpriteLibrary.Added += pending.Enqueue;
        foreach (var sprite in SpriteLibrary.All)
        {
            pending.Enqueue(sprite);
        }
    }

    /// <summary>Textures in use (atlas pages and pictures of their own).</summary>
    public int TextureCount => pages.Count + ownTextures.Count + pictures.Count;

    /// <summary>
    /// Uploads the sprites this frame draws that are not up yet, then more of those still waiting, for up to
    /// <see cref="AheadBudgetMs"/>; run it after the engine step, outside the window's drawing.
    /// </summary>
    public void Update(Runtime runtime)
    {
        // Uploading every sprite at the first frame (painting the scope, photographing every gun) held the window's
        // first picture back by a third of a second. A frame uploads what it draws, whatever that costs, so nothing
        // is ever drawn without its picture; the rest follow a little each frame, once painted in the background.
        if (!pending.IsEmpty)
        {
            if (runtime.ServiceIfMade<UiSystem>() is { } ui)
            {
                UploadDrawn(ui.DrawList.Items, runtime);
            }

            UploadAhead(runtime);
        }

        foreach (var page in pages)
        {
            page.Commit();
        }
    }

    /// <summary>The texture of a sprite id from the draw list; false for an id not uploaded (yet).</summary>
    public bool TryGet(int spriteId, out UiTexture texture)
    {
        if (spriteId == 0)
        {
            texture = white;
            return true;
        }

        if (bySprite.TryGetValue(spriteId, out texture))
        {
            return true;
        }

        // A sprite added after this frame's uploads is drawn from the next frame on.
        if (SpriteLibrary.ById(spriteId) is null)
        {
            Log.Once(LogLevel.Warning, "ui sprite " + spriteId, "The UI draws sprite " + spriteId + ", which is not in the sprite library; it is left out");
        }

        return false;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        SpriteLibrary.Added -= pending.Enqueue;
        foreach (var page in pages)
        {
            page.Dispose();
        }

        foreach (var texture in ownTextures)
        {
            Raylib.UnloadTexture(texture);
        }

        pages.Clear();
        ownTextures.Clear();
        pictures.Dispose();
    }

    private void UploadDrawn(ReadOnlySpan<UiDrawItem> items, Runtime runtime)
    {
        foreach (ref readonly var item in items)
        {
            var id = item.Quad.SpriteId;
            if (item.Kind != UiDrawKind.Text && id != 0 && !bySprite.ContainsKey(id) && SpriteLibrary.ById(id) is { } sprite)
            {
                bySprite[id] = Upload(sprite, runtime);
            }
        }
    }

    private void UploadAhead(Runtime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        for (var left = pending.Count; left > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadBudgetMs && pending.TryDequeue(out var sprite); left--)
        {
            if (bySprite.ContainsKey(sprite.Id))
            {
                continue;
            }

            if (!sprite.IsPainted && SpritePrepaint.Running)
            {
                // Still to be painted in the background: its turn comes again once the queue has gone round.
                pending.Enqueue(sprite);
                continue;
            }

            bySprite[sprite.Id] = Upload(sprite, runtime);
        }
    }

    private UiTexture Upload(Sprite sprite, Runtime runtime)
    {
        if (sprite.IsHostPicture)
        {
            return pictures.Render(sprite, runtime);
        }

        var pixels = sprite.GetPixels();
        if (sprite.Width <= LargestPacked && sprite.Height <= LargestPacked)
        {
            foreach (var page in pages)
            {
                if (page.TryAdd(pixels, sprite.Width, sprite.Height, out var placed))
                {
                    return placed;
                }
            }

            var fresh = new AtlasPage();
            pages.Add(fresh);
            if (fresh.TryAdd(pixels, sprite.Width, sprite.Height, out var onFresh))
            {
                return onFresh;
            }
        }

        return OwnTexture(pixels, sprite.Width, sprite.Height);
    }

    private UiTexture OwnTexture(ReadOnlySpan<byte> straight, int width, int height)
    {
        var premultiplied = new byte[width * height * 4];
        SpritePixels.WriteCell(straight, width, height, 0, premultiplied);
        fixed (byte* data = premultiplied)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            ownTextures.Add(texture);
            return new UiTexture(texture.Id, Vector2.Zero, Vector2.One, FlipY: false);
        }
    }
}
