using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>Houses, huts, barns and halls, standing on the origin of the model being built with their door toward +Z.</summary>
public static class BuildingModels
{
    /// <summary>The dark of an open door or an unlit window.</summary>
    public static readonly Color Opening = new(0.12f, 0.11f, 0.11f);

    /// <summary>A warm lit window at night.</summary>
    public static readonly Color LitWindow = new(1f, 0.78f, 0.42f);

    /// <summary>A house filling a box of the given size: walls, a door, windows, and a flat roof with a parapet or a pitched one.</summary>
    public static void House(ModelBuilder b, Vector3 size, Color wall, Color roof, bool flatRoof, RandomSource random, ModelBuilder? glow = null)
    {
        var wallHeight = flatRoof ? size.Y : size.Y * 0.68f;
        b.Block(Vector3.Zero, new Vector3(size.X, wallHeight, size.Z) * new Vector3(0.96f, 1f, 0.96f), wall);
        b.Block(Vector3.Zero, new Vector3(size.X, 0.3f, size.Z), wall.Scaled(0.8f));
        if (flatRoof)
        {
            var rim = 0.18f;
            b.Block(new Vector3(0f, wallHeight, size.Z / 2f - rim / 2f), new Vector3(size.X, 0.35f, rim), wall.Scaled(0.92f));
            b.Block(new Vector3(0f, wallHeight, -size.Z / 2f + rim / 2f), new Vector3(size.X, 0.35f, rim), wall.Scaled(0.92f));
            b.Block(new Vector3(size.X / 2f - rim / 2f, wallHeight, 0f), new Vector3(rim, 0.35f, size.Z), wall.Scaled(0.92f));
            b.Block(new Vector3(-size.X / 2f + rim / 2f, wallHeight, 0f), new Vector3(rim, 0.35f, size.Z), wall.Scaled(0.92f));
        }
        else
        {
            b.Roof(new Vector3(0f, wallHeight, 0f), new Vector3(size.X * 1.04f, size.Y - wallHeight, size.Z * 1.08f), roof);
        }

        Openings(b, size, wallHeight, random, glow);
    }

    /// <summary>A house seen from afar: its walls and its roof, without doors or windows.</summary>
    public static void FarHouse(ModelBuilder b, Vector3 size, Color wall, Color roof, bool flatRoof)
    {
        var wallHeight = flatRoof ? size.Y : size.Y * 0.68f;
        b.Block(Vector3.Zero, new Vector3(size.X, wallHeight, size.Z), wall);
        if (flatRoof)
        {
            b.Block(new Vector3(0f, wallHeight, 0f), new Vector3(size.X * 1.02f, 0.3f, size.Z * 1.02f), wall.Scaled(0.92f));
        }
        else
        {
            b.Roof(new Vector3(0f, wallHeight, 0f), new Vector3(size.X * 1.04f, size.Y - wallHeight, size.Z * 1.08f), roof);
        }
    }

    /// <summary>A door on the front and windows on every side of a box of walls.</summary>
    public static void Openings(ModelBuilder b, Vector3 size, float wallHeight, RandomSource random, ModelBuilder? glow)
    {
        var door = new Vector3(Math.Min(1.1f, size.X * 0.25f), Math.Min(2.1f, wallHeight * 0.7f), 0.12f);
        b.Block(new Vector3(size.X * 0.15f, 0f, size.Z * 0.48f), door, Opening);
        var windowSize = new Vector3(Math.Min(0.8f, size.X * 0.15f), Math.Min(0.9f, wallHeight * 0.25f), 0.1f);
        var y = Math.Min(wallHeight * 0.55f, 1.4f);
        for (var storey = y; storey + windowSize.Y < wallHeight - 0.2f; storey += 2.8f)
        {
            foreach (var (x, z, yaw) in new[] { (-size.X * 0.25f, size.Z * 0.48f, 0f), (size.X * 0.48f, 0f, 90f), (-size.X * 0.48f, 0f, 90f) })
            {
                var lit = glow is not null && random.Value < 0.45f;
                (lit ? glow! : b).Block(new Vector3(x, storey, z), windowSize, lit ? LitWindow : Opening, yaw);
            }
        }
    }

    /// <summary>A flat-roofed adobe house, sometimes with an upper storey, a roof rail and a water tank.</summary>
    public static void Adobe(ModelBuilder b, Vector3 size, Color wall, RandomSource random)
    {
        House(b, size, wall, wall, flatRoof: true, random);
        if (random.Value < 0.5f)
        {
            var upper = new Vector3(size.X * 0.5f, size.Y * 0.6f, size.Z * 0.5f);
            b.Block(new Vector3(-size.X * 0.2f, size.Y, -size.Z * 0.2f), upper, wall.Scaled(1.04f));
            b.Block(new Vector3(-size.X * 0.2f, size.Y + upper.Y * 0.35f, -size.Z * 0.2f + upper.Z * 0.5f), new Vector3(0.7f, 0.8f, 0.1f), Opening);
        }
        else
        {
            b.Column(new Vector3(size.X * 0.3f, size.Y, -size.Z * 0.25f), 0.5f, 0.9f, new Color(0.25f, 0.25f, 0.27f));
        }
    }

    /// <summary>A market stall: four poles and a sloping cloth awning over a counter.</summary>
    public static void Stall(ModelBuilder b, float width, Color cloth, Color wood)
    {
        var depth = width * 0.7f;
        foreach (var (x, z, h) in new[] { (-1f, 1f, 2.2f), (1f, 1f, 2.2f), (-1f, -1f, 2.6f), (1f, -1f, 2.6f) })
        {
            b.Column(new Vector3(x * width / 2f, 0f, z * depth / 2f), 0.05f, h, wood);
        }

        b.Box(new Vector3(0f, 2.45f, 0f), new Vector3(width * 1.1f, 0.06f, depth * 1.15f), cloth, 0f, -10f);
        b.Block(new Vector3(0f, 0f, depth * 0.25f), new Vector3(width * 0.9f, 0.9f, depth * 0.3f), wood);
        b.Block(new Vector3(0f, 0.9f, depth * 0.25f), new Vector3(width * 0.8f, 0.2f, depth * 0.25f), cloth.Scaled(0.7f));
    }

    /// <summary>A barn: plank walls, a steep roof, big doors with white trim.</summary>
    public static void Barn(ModelBuilder b, Vector3 size, Color wall, Color roof)
    {
        var trim = new Color(0.92f, 0.9f, 0.85f);
        var wallHeight = size.Y * 0.55f;
        b.Block(Vector3.Zero, new Vector3(size.X, wallHeight, size.Z), wall);
        b.Block(new Vector3(0f, wallHeight, 0f), new Vector3(size.X * 0.98f, 0.01f, size.Z * 0.98f), wall);
        b.Roof(new Vector3(0f, wallHeight, 0f), new Vector3(size.Z * 1.1f, size.Y - wallHeight, size.X * 1.05f), roof, 90f);
        b.Block(new Vector3(0f, 0f, size.Z / 2f), new Vector3(size.X * 0.4f, wallHeight * 0.75f, 0.12f), trim);
        b.Block(new Vector3(0f, 0.1f, size.Z / 2f + 0.02f), new Vector3(size.X * 0.34f, wallHeight * 0.68f, 0.12f), wall.Scaled(0.8f));
        b.Box(new Vector3(0f, wallHeight * 0.38f, size.Z / 2f + 0.06f), new Vector3(size.X * 0.45f, 0.14f, 0.06f), trim, 0f, 0f, 55f);
        b.Box(new Vector3(0f, wallHeight * 0.38f, size.Z / 2f + 0.06f), new Vector3(size.X * 0.45f, 0.14f, 0.06f), trim, 0f, 0f, -55f);
    }

    /// <summary>A long warehouse with a shallow roof, roller doors and a strip of high windows.</summary>
    public static void Warehouse(ModelBuilder b, Vector3 size, Color wall, Color roof)
    {
        var wallHeight = size.Y * 0.82f;
        b.Block(Vector3.Zero, new Vector3(size.X, wallHeight, size.Z), wall);
        b.Roof(new Vector3(0f, wallHeight, 0f), new Vector3(size.X * 1.02f, size.Y - wallHeight, size.Z * 1.04f), roof);
        var doors = Math.Max(1, (int)(size.X / 9f));
        for (var i = 0; i < doors; i++)
        {
            var x = -size.X / 2f + size.X * (i + 0.5f) / doors;
            b.Block(new Vector3(x, 0f, size.Z / 2f), new Vector3(3.4f, Math.Min(4.2f, wallHeight * 0.6f), 0.12f), wall.Scaled(0.65f));
        }

        b.Block(new Vector3(0f, wallHeight * 0.8f, size.Z / 2f), new Vector3(size.X * 0.9f, 0.5f, 0.1f), Opening);
    }

    /// <summary>A small hut with a pitched roof carrying snow, and a stove pipe.</summary>
    public static void Hut(ModelBuilder b, Vector3 size, Color wall, Color roof, RandomSource random)
    {
        House(b, size, wall, roof, flatRoof: false, random);
        b.Column(new Vector3(size.X * 0.3f, size.Y * 0.6f, -size.Z * 0.2f), 0.12f, size.Y * 0.55f, new Color(0.2f, 0.2f, 0.22f));
    }

    /// <summary>The grand house of the manor: a main block with wings, rows of tall windows, a porch of columns and chimneys.</summary>
    public static void Manor(ModelBuilder b, Color wall, Color roof, RandomSource random, ModelBuilder? glow = null)
    {
        var main = new Vector3(22f, 13f, 11f);
        House(b, main, wall, roof, flatRoof: false, random, glow);
        foreach (var side in new[] { -1f, 1f })
        {
            var wingSize = new Vector3(9f, 9.5f, 14f);
            var wing = new Vector3(side * (main.X / 2f + wingSize.X / 2f - 0.5f), 0f, 1.5f);
            b.Block(wing, wingSize with { Y = 6.5f }, wall.Scaled(0.97f));
            b.Roof(wing + new Vector3(0f, 6.5f, 0f), new Vector3(wingSize.Z * 1.05f, 3f, wingSize.X * 1.05f), roof, 90f);
            for (var i = 0; i < 2; i++)
            {
                b.Block(wing + new Vector3(-2f + 4f * i, 2.6f, wingSize.Z / 2f), new Vector3(1f, 1.8f, 0.12f), Opening);
            }

            b.Block(new Vector3(side * main.X * 0.35f, 11f, 0f), new Vector3(1f, 4f, 1.2f), wall.Scaled(0.85f));
        }

        for (var i = 0; i < 4; i++)
        {
            b.Column(new Vector3(-3f + 2f * i, 0f, main.Z / 2f + 2.5f), 0.3f, 5.2f, new Color(0.93f, 0.91f, 0.86f), round: true);
        }

        b.Block(new Vector3(0f, 5.2f, main.Z / 2f + 1.5f), new Vector3(8f, 0.5f, 3.4f), wall.Scaled(1.05f));
        b.Roof(new Vector3(0f, 5.7f, main.Z / 2f + 1.5f), new Vector3(3.6f, 1.5f, 8.2f), wall.Scaled(1.05f), 90f);
        b.Block(new Vector3(0f, 0f, main.Z / 2f + 1.5f), new Vector3(8.5f, 0.3f, 4f), new Color(0.8f, 0.78f, 0.74f));
        for (var x = -9f; x <= 9f; x += 3f)
        {
            b.Block(new Vector3(x, 6.6f, main.Z / 2f), new Vector3(1f, 1.6f, 0.12f), Opening);
        }
    }

    /// <summary>Turns a direction in the model's plane by a yaw in degrees.</summary>
    public static Vector3 Turn(Vector3 v, float yaw) => Vector3.Transform(v, Rotation3.Euler(0f, yaw, 0f));
}
