namespace Hardpoint.Platform.UI.Sprites;

/// <summary>
/// Every sprite of the game by name: the ones painted in code (see <see cref="SpriteNames"/>) and the pictures
/// of guns and characters that the host renders. Shared by the whole program; pictures are painted lazily.
/// </summary>
public static class SpriteLibrary
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, Sprite> byId = new();
    private static Sprite[] all = [];

    static SpriteLibrary()
    {
        foreach (var sprite in FrameSprites.All().Concat(ItemSprites.All()).Concat(SymbolSprites.All()).Concat(HudSprites.All()).Concat(LevelSprites.All()))
        {
            Register(sprite);
        }
    }

    /// <summary>Raised when a sprite is added; the host uploads its picture or renders a host picture.</summary>
    public static event Action<Sprite>? Added;

    /// <summary>Every sprite, in the order they were added.</summary>
    public static IReadOnlyList<Sprite> All
    {
        get
        {
            lock (gate)
            {
                return all;
            }
        }
    }

    /// <summary>The sprite of a name; an unknown name is an error that lists the known ones.</summary>
    public static Sprite Get(string name)
    {
        if (TryGet(name, out var sprite))
        {
            return sprite;
        }

        throw new KeyNotFoundException("no sprite named \"" + name + "\"; the sprites are: " + string.Join(", ", All.Select(s => s.Name)));
    }

    /// <summary>True and the sprite when one of the name exists.</summary>
    public static bool TryGet(string name, out Sprite sprite)
    {
        lock (gate)
        {
            return byName.TryGetValue(name, out sprite!);
        }
    }

    /// <summary>The sprite with an id from the draw list, or null.</summary>
    public static Sprite? ById(int id)
    {
        lock (gate)
        {
            return byId.GetValueOrDefault(id);
        }
    }

    /// <summary>Adds a sprite; a second sprite of the same name is refused.</summary>
    public static Sprite Register(Sprite sprite)
    {
        lock (gate)
        {
            if (!byName.TryAdd(sprite.Name, sprite))
            {
                throw new InvalidOperationException("a sprite named \"" + sprite.Name + "\" already exists");
            }

            byId[sprite.Id] = sprite;
            all = [.. all, sprite];
        }

        Added?.Invoke(sprite);
        return sprite;
    }

    /// <summary>
    /// The picture of a gun or character that the host renders from a named prefab, made on first request and
    /// the same sprite afterwards.
    /// </summary>
    public static Sprite HostPicture(string name, string hostSource, int width = 512, int height = 256)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out var existing))
            {
                return existing;
            }
        }

        return Register(Sprite.HostPicture(name, hostSource, width, height));
    }
}
