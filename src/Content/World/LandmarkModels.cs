using System.Numerics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>The big things that say where a chapter is: masts, cranes, windmills, fountains, towers, lamps, and the far land forms.</summary>
public static class LandmarkModels
{
    private static readonly Color Steel = new(0.36f, 0.38f, 0.4f);

    /// <summary>A radio mast: a tall lattice of legs and cross bars, guy lines, and a red beacon on top (into the glow model).</summary>
    public static void Mast(ModelBuilder b, ModelBuilder glow, float height, Color paint)
    {
        var half = 0.45f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (0f, 1f) })
        {
            b.Block(new Vector3(x * half, 0f, z * half), new Vector3(0.08f, height, 0.08f), paint);
        }

        for (var y = 2f; y < height; y += 2.5f)
        {
            var band = (int)(y / 2.5f) % 2 == 0 ? paint : new Color(0.85f, 0.2f, 0.16f);
            b.Block(new Vector3(0f, y, -half), new Vector3(half * 2f, 0.08f, 0.08f), band);
            b.Block(new Vector3(half * 0.5f, y, 0f), new Vector3(half * 2f, 0.08f, 0.08f), band, 63f);
            b.Block(new Vector3(-half * 0.5f, y, 0f), new Vector3(half * 2f, 0.08f, 0.08f), band, -63f);
        }

        glow.Ball(new Vector3(0f, height + 0.2f, 0f), new Vector3(0.4f), new Color(1f, 0.2f, 0.15f), coarse: true);
    }

    /// <summary>A harbour gantry crane: four legs, a beam across, and a boom reaching out over the water toward +X.</summary>
    public static void Crane(ModelBuilder b, float height, Color paint)
    {
        var span = 10f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            b.Block(new Vector3(x * span / 2f, 0f, z * 3f), new Vector3(0.6f, height, 0.6f), paint);
        }

        b.Block(new Vector3(0f, height * 0.35f, 0f), new Vector3(span, 0.6f, 0.5f), paint.Scaled(0.9f));
        b.Block(new Vector3(0f, height, 0f), new Vector3(span + 2f, 1.2f, 7f), paint);
        b.Block(new Vector3(span * 0.9f, height + 0.3f, 0f), new Vector3(span * 2.6f, 0.9f, 1.4f), paint.Scaled(0.95f));
        b.Block(new Vector3(-span * 0.7f, height + 0.3f, 0f), new Vector3(4f, 2.2f, 3f), Steel);
        b.Block(new Vector3(span * 0.3f, height - 2.5f, 0f), new Vector3(2.2f, 1.8f, 2.2f), BuildingModels.Opening);
        b.Block(new Vector3(span * 1.6f, height * 0.45f, 0f), new Vector3(0.05f, height * 0.55f, 0.05f), Steel);
    }

    /// <summary>A windmill's body: a tapering tower with a door and a cap; its sails are a model of their own so they can turn.</summary>
    public static void Windmill(ModelBuilder b, float height, Color wall, Color roof)
    {
        b.Column(Vector3.Zero, 3.4f, 0.6f, wall.Scaled(0.8f));
        b.Taper(Vector3.Zero, 3f, 1.9f, height, wall);
        b.Block(new Vector3(0f, 0f, 2.9f), new Vector3(1.1f, 2.1f, 0.3f), BuildingModels.Opening, 0f);
        b.Block(new Vector3(0f, height * 0.55f, 2.45f), new Vector3(0.7f, 0.9f, 0.3f), BuildingModels.Opening, 0f);
        b.Roof(new Vector3(0f, height, 0f), new Vector3(4.2f, 2.4f, 4.4f), roof, 90f);
        b.Block(new Vector3(0f, 0.6f, 0f), new Vector3(7f, 0.25f, 0.9f), wall.Scaled(0.7f));
    }

    /// <summary>A windmill's four sails about the origin, turning about Z: lattice arms with cloth.</summary>
    public static void Sails(ModelBuilder b, float length, Color wood, Color cloth)
    {
        b.Column(new Vector3(0f, 0f, -0.4f), 0.35f, 0.8f, wood);
        for (var i = 0; i < 4; i++)
        {
            var roll = 90f * i;
            var along = new Vector3(MathF.Cos(roll * MathF.PI / 180f), MathF.Sin(roll * MathF.PI / 180f), 0f);
            b.Box(along * length / 2f, new Vector3(length, 0.22f, 0.15f), wood, 0f, 0f, roll);
            var side = new Vector3(-along.Y, along.X, 0f);
            b.Box(along * (length * 0.58f) + side * 0.55f, new Vector3(length * 0.78f, 0.9f, 0.05f), cloth, 0f, 0f, roll);
        }
    }

    /// <summary>A fountain: a round basin of water with a column and a bowl.</summary>
    public static void Fountain(ModelBuilder b, ModelBuilder water, Color stone)
    {
        b.Column(Vector3.Zero, 3.2f, 0.7f, stone, round: true);
        water.Column(new Vector3(0f, 0.05f, 0f), 2.9f, 0.6f, new Color(0.35f, 0.5f, 0.6f), round: true);
        b.Column(Vector3.Zero, 0.35f, 2.2f, stone, round: true);
        b.Column(new Vector3(0f, 2.2f, 0f), 1.1f, 0.3f, stone, round: true);
        b.Column(new Vector3(0f, 2.5f, 0f), 0.18f, 0.8f, stone, round: true);
    }

    /// <summary>A round stone tower with battlements, a cone roof and windows (lit ones into the glow model).</summary>
    public static void StoneTower(ModelBuilder b, ModelBuilder? glow, float height, float radius, Color stone, Color roof)
    {
        b.Column(Vector3.Zero, radius * 1.08f, 1.2f, stone.Scaled(0.85f), round: true);
        b.Column(Vector3.Zero, radius, height, stone, round: true);
        b.Column(new Vector3(0f, height, 0f), radius * 1.15f, 0.6f, stone.Scaled(1.08f), round: true);
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f;
            b.Block(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius * 1.05f + new Vector3(0f, height + 0.6f, 0f), new Vector3(0.8f, 0.8f, 0.5f), stone.Scaled(1.08f), angle * 180f / MathF.PI);
        }

        b.Cone(new Vector3(0f, height + 0.6f, 0f), radius * 0.95f, radius * 2.2f, roof);
        for (var y = 3f; y < height - 1f; y += 4f)
        {
            var angle = y * 1.7f;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius + new Vector3(0f, y, 0f);
            var lit = glow is not null && (int)y % 3 == 0;
            (lit ? glow! : b).Block(at, new Vector3(0.6f, 1.1f, 0.6f), lit ? BuildingModels.LitWindow : BuildingModels.Opening, angle * 180f / MathF.PI);
        }
    }

    /// <summary>A stretch of castle wall along X with a walk and crenels on top.</summary>
    public static void CastleWall(ModelBuilder b, float length, float height, Color stone)
    {
        b.Block(Vector3.Zero, new Vector3(length, height, 2.4f), stone);
        b.Block(Vector3.Zero, new Vector3(length, 0.8f, 2.8f), stone.Scaled(0.85f));
        var crenels = (int)(length / 1.6f);
        for (var i = 0; i < crenels; i++)
        {
            var x = -length / 2f + length * (i + 0.5f) / crenels;
            b.Block(new Vector3(x, height, 1f), new Vector3(0.9f, 0.9f, 0.4f), stone.Scaled(1.06f));
            b.Block(new Vector3(x, height, -1f), new Vector3(0.9f, 0.9f, 0.4f), stone.Scaled(1.06f));
        }
    }

    /// <summary>A street lamp: a post and arm, with its lantern into the glow model.</summary>
    public static void Lamp(ModelBuilder b, ModelBuilder glow, float height, Color iron, Color light)
    {
        b.Block(Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f), iron);
        b.Column(Vector3.Zero, 0.09f, height, iron);
        b.Block(new Vector3(0f, height - 0.1f, 0.3f), new Vector3(0.08f, 0.08f, 0.7f), iron);
        b.Block(new Vector3(0f, height + 0.3f, 0.6f), new Vector3(0.6f, 0.14f, 0.6f), iron);
        glow.Block(new Vector3(0f, height - 0.45f, 0.6f), new Vector3(0.5f, 0.75f, 0.5f), light);
    }

    /// <summary>A far hill or dune: a wide, low mound.</summary>
    public static void Hill(ModelBuilder b, Vector3 size, Color color) =>
        b.Ball(Vector3.Zero, size, color, coarse: true);

    /// <summary>A mesa: a rock table with steep sides in bands and a flat top.</summary>
    public static void Mesa(ModelBuilder b, float radius, float height, Color rock)
    {
        var bottom = 0f;
        foreach (var (share, shrink, tone) in new[] { (0.35f, 1f, 0.92f), (0.4f, 0.86f, 1f), (0.25f, 0.78f, 1.08f) })
        {
            var h = height * share;
            b.Column(new Vector3(0f, bottom, 0f), radius * shrink, h, rock.Scaled(tone));
            bottom += h;
        }

        b.Ball(new Vector3(0f, 0f, 0f), new Vector3(radius * 2.6f, height * 0.5f, radius * 2.6f), rock.Scaled(0.88f), coarse: true);
    }

    /// <summary>A mountain peak, with a snow cap when given a snow colour.</summary>
    public static void Mountain(ModelBuilder b, float radius, float height, Color rock, Color? snow)
    {
        b.Cone(Vector3.Zero, radius, height, rock);
        if (snow is { } cap)
        {
            b.Cone(new Vector3(0f, height * 0.55f, 0f), radius * 0.46f, height * 0.46f, cap);
        }
    }
}
