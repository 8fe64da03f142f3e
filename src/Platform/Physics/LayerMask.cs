namespace Hardpoint.Platform.Physics;

/// <summary>
/// A set of the 32 physics layers as bits (layer n is bit n), and the table of layer names. The engine names
/// "Default" 0, "TransparentFX" 1, "Ignore Raycast" 2, "Water" 4, "UI" 5 and "Ground" 8; the game's content names
/// the rest when it starts, through <see cref="SetLayerName"/>.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] names = DefaultNames();

    /// <summary>The mask of every layer.</summary>
    public static LayerMask Everything => new(~0);

    /// <summary>The mask of no layer.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>A mask is its bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>Bits make a mask.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the mask holds the layer.</summary>
    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name is an error, since a misspelt layer would silently hit nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException("no physics layer is named '" + name + "'", nameof(layerNames));
            }

            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    /// <summary>The layer with the name, or −1 when none has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (names)
        {
            return Array.IndexOf(names, name);
        }
    }

    /// <summary>The name of a layer; empty when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer > 31)
        {
            return "";
        }

        lock (names)
        {
            return names[layer];
        }
    }

    /// <summary>Names a layer (content does this once at start-up); an empty name frees it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
        }

        lock (names)
        {
            var existing = Array.IndexOf(names, name);
            if (name.Length > 0 && existing >= 0 && existing != layer)
            {
                throw new ArgumentException("layer " + existing + " is already named '" + name + "'", nameof(name));
            }

            names[layer] = name;
        }
    }

    /// <summary>Puts the engine's own names back and forgets the content's (for tests).</summary>
    public static void ResetLayerNames()
    {
        lock (names)
        {
            DefaultNames().CopyTo(names, 0);
        }
    }

    private static string[] DefaultNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[0] = "Default";
        table[1] = "TransparentFX";
        table[2] = "Ignore Raycast";
        table[4] = "Water";
        table[5] = "UI";
        table[8] = "Ground";
        return table;
    }
}
