/*
 * Builds plants from tinted boxes, columns, cones and balls, adding each shape to the ModelBuilder
 * the caller passes in. Nothing here calls Place or Build, so the caller sets where the plant
 * stands beforehand and makes the mesh afterwards. Tree and FarTree pick a shape by TreeStyle and
 * give its main measures as shares of the height; Tree hands the more involved shapes to private
 * helpers. No state is kept between calls: variation comes from the RandomSource, mostly through
 * Vary, so adding or reordering draws changes the plants that follow from the same source.
 */
using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>Trees, shrubs, ferns and hedges, each standing on the origin of the model being built.</summary>
public static class PlantModels
{
    private static readonly Color Snow = new(0.93f, 0.95f, 0.98f);

    /// <summary>A tree of a chapter's kind, about <paramref name="height"/> metres tall.</summary>
    public static void Tree(ModelBuilder b, TreeStyle style, float height, WorldColors colors, RandomSource random)
    {
        // One tone for the whole tree, drawn before the style is known. Helpers that call Vary
        // again multiply a second factor onto it, so a single clump can end between about 0.72 and
        // 1.25 times the chapter's colour.
        var leaves = Vary(colors.Leaves, random);
        switch (style)
        {
            case TreeStyle.Palm:
                Palm(b, height, colors.Trunk, leaves, random);
                break;
            case TreeStyle.SnowPine:
                Pine(b, height, colors.Trunk, leaves, snowy: true);
                break;
            case TreeStyle.Jungle:
                JungleTree(b, height, colors.Trunk, leaves, random);
                break;
            case TreeStyle.Poplar:
                // Ball sizes are full widths, so this crown spans 0.2 to 1.0 of the height and the
                // trunk, ending at 0.3, runs up into it without a gap.
                b.Column(Vector3.Zero, height * 0.04f, height * 0.3f, colors.Trunk);
                b.Ball(new Vector3(0f, height * 0.6f, 0f), new Vector3(height * 0.26f, height * 0.8f, height * 0.26f), leaves);
                break;
            case TreeStyle.Juniper:
                b.Column(Vector3.Zero, height * 0.06f, height * 0.45f, colors.Trunk);
                b.Ball(new Vector3(0f, height * 0.6f, 0f), new Vector3(height * 0.7f, height * 0.5f, height * 0.6f), leaves, random.Range(0f, 90f), coarse: true);
                b.Ball(new Vector3(height * 0.2f, height * 0.8f, 0f), new Vector3(height * 0.45f, height * 0.35f, height * 0.4f), leaves.Scaled(1.1f), coarse: true);
                break;
            case TreeStyle.Cypress:
                b.Column(Vector3.Zero, height * 0.04f, height * 0.15f, colors.Trunk);
                b.Ball(new Vector3(0f, height * 0.55f, 0f), new Vector3(height * 0.22f, height * 0.9f, height * 0.22f), leaves);
                break;
            default:
                Oak(b, height, colors.Trunk, leaves, random);
                break;
        }
    }

    /// <summary>A tree seen from afar: a trunk and one crown of the chapter's shape.</summary>
    public static void FarTree(ModelBuilder b, TreeStyle style, float height, WorldColors colors, RandomSource random)
    {
        var leaves = Vary(colors.Leaves, random);
        b.Column(Vector3.Zero, height * 0.05f, height * 0.5f, colors.Trunk);
        switch (style)
        {
            case TreeStyle.SnowPine:
                // The cone starts at 0.18 and ends at the full height. Snow is blended into its
                // colour instead of being added as separate caps, which saves three cones per
                // tree.
                b.Cone(new Vector3(0f, height * 0.18f, 0f), height * 0.26f, height * 0.82f, Color.Lerp(leaves, Snow, 0.3f));
                break;
            case TreeStyle.Cypress or TreeStyle.Poplar:
                b.Ball(new Vector3(0f, height * 0.58f, 0f), new Vector3(height * 0.24f, height * 0.85f, height * 0.24f), leaves, coarse: true);
                break;
            case TreeStyle.Palm:
                b.Ball(new Vector3(0f, height, 0f), new Vector3(height * 0.7f, height * 0.15f, height * 0.7f), leaves, coarse: true);
                break;
            default:
                b.Ball(new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.7f, height * 0.5f, height * 0.7f), leaves, coarse: true);
                break;
        }
    }

    /// <summary>A low bush.</summary>
    public static void Shrub(ModelBuilder b, float size, Color leaves, RandomSource random)
    {
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(random.Range(-0.3f, 0.3f) * size, size * 0.3f, random.Range(-0.3f, 0.3f) * size);
            // A single draw scales all three axes, so the lump changes size but keeps its squashed
            // shape.
            b.Ball(at, new Vector3(size, size * 0.7f, size) * random.Range(0.6f, 1f), Vary(leaves, random), random.Range(0f, 90f), coarse: true);
        }
    }

    /// <summary>A fern: fronds fanning out from the ground.</summary>
    public static void Fern(ModelBuilder b, float size, Color leaves, RandomSource random)
    {
        var fronds = 6;
        // Fronds stand 60 degrees apart, so a start between 0 and 60 already covers each distinct
        // way the fern can face.
        var start = random.Range(0f, 60f);
        for (var i = 0; i < fronds; i++)
        {
            var yaw = start + 360f * i / fronds;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(0f, yaw, 0f));
            // The same yaw gives the direction and turns the box, which keeps the frond's long
            // side pointing outward. The pitch lifts the tip: the inner end sits about 0.04 of the
            // size above ground, the tip about 0.56.
            b.Box(direction * size * 0.45f + new Vector3(0f, size * 0.3f, 0f), new Vector3(size * 0.25f, 0.04f, size * 0.9f), Vary(leaves, random), yaw, -35f);
        }
    }

    /// <summary>A clipped hedge along X of a length, height and depth.</summary>
    public static void Hedge(ModelBuilder b, Vector3 baseCenter, float length, float height, float depth, Color leaves, float yaw = 0f)
    {
        b.Block(baseCenter, new Vector3(length, height, depth), leaves, yaw);
        // The lid lies on top of the body, so the hedge ends 0.08 m above the given height. It is
        // inset and lighter to read as a clipped edge.
        b.Block(baseCenter + new Vector3(0f, height, 0f), new Vector3(length * 0.96f, 0.08f, depth * 0.9f), leaves.Scaled(1.12f), yaw);
    }

    private static void Palm(ModelBuilder b, float height, Color trunk, Color leaves, RandomSource random)
    {
        // A trunk that leans a little, in segments, with a crown of drooping fronds.
        var lean = random.Range(-8f, 8f);
        var top = Vector3.Zero;
        var segments = 4;
        for (var i = 0; i < segments; i++)
        {
            var length = height / segments;
            // The tilt grows with each segment, which bends the trunk in a curve: a lean of 8
            // degrees gives 2, 4, 6 and 8.
            var angle = lean * (i + 1) / segments;
            var step = Vector3.Transform(new Vector3(0f, length, 0f), Rotation3.Euler(0f, 0f, angle));
            // The cylinder is centred halfway along the step and rolled by the same angle, so it
            // lies exactly on the step. The extra 5% of length overlaps the neighbours and hides
            // the wedge at each bend.
            b.Cylinder(top + step / 2f, height * (0.045f - i * 0.005f), length * 1.05f, i % 2 == 0 ? trunk : trunk.Scaled(0.85f), 0f, 0f, angle);
            top += step;
        }

        b.Ball(top, new Vector3(0.5f, 0.4f, 0.5f) * height * 0.12f, trunk.Scaled(0.8f), coarse: true);
        var fronds = 7;
        for (var i = 0; i < fronds; i++)
        {
            // Fronds are about 51 degrees apart, so a jitter of 10 either way leaves at least 31
            // between neighbours.
            var yaw = 360f * i / fronds + random.Range(-10f, 10f);
            var direction = Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(0f, yaw, 0f));
            // Positive pitch drops the tip, the opposite of the fern. The offset of 0.2 nearly
            // matches half the frond's length, so its inner end starts at the trunk's axis.
            b.Box(top + direction * height * 0.2f - new Vector3(0f, height * 0.04f, 0f), new Vector3(height * 0.09f, 0.05f, height * 0.42f), Vary(leaves, random), yaw, 22f);
        }
    }

    private static void Pine(ModelBuilder b, float height, Color trunk, Color leaves, bool snowy)
    {
        b.Column(Vector3.Zero, height * 0.04f, height * 0.25f, trunk);
        var tiers = 3;
        for (var i = 0; i < tiers; i++)
        {
            // Tiers start at 0.18, 0.42 and 0.66 of the height and are each 0.42 tall, so each one
            // overlaps the next and the top one ends at 1.08.
            var y = height * (0.18f + i * 0.24f);
            var radius = height * (0.26f - i * 0.06f);
            var tier = height * 0.42f;
            b.Cone(new Vector3(0f, y, 0f), radius, tier, leaves);
            if (snowy)
            {
                // At 0.55 of the tier the green cone has narrowed to 0.45 of its radius. The cap
                // starts there at 0.47 with the same slope, so it stays just outside the green all
                // the way up.
                b.Cone(new Vector3(0f, y + tier * 0.55f, 0f), radius * 0.47f, tier * 0.47f, Snow);
            }
        }
    }

    private static void JungleTree(ModelBuilder b, float height, Color trunk, Color leaves, RandomSource random)
    {
        b.Column(Vector3.Zero, height * 0.05f, height * 0.8f, trunk);

        // Buttress roots, then a layered canopy of broad clumps.
        for (var i = 0; i < 3; i++)
        {
            // Each box passes through the trunk and shows on both sides, so three boxes 120
            // degrees apart make six roots 60 degrees apart.
            b.Box(new Vector3(0f, height * 0.06f, 0f), new Vector3(0.12f, height * 0.12f, height * 0.22f), trunk.Scaled(0.9f), 120f * i + 20f);
        }

        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(random.Range(-0.25f, 0.25f) * height, height * random.Range(0.72f, 0.95f), random.Range(-0.25f, 0.25f) * height);
            b.Ball(at, new Vector3(height * 0.42f, height * 0.2f, height * 0.42f) * random.Range(0.7f, 1.1f), Vary(leaves, random), random.Range(0f, 90f), coarse: true);
        }
    }

    private static void Oak(ModelBuilder b, float height, Color trunk, Color leaves, RandomSource random)
    {
        b.Column(Vector3.Zero, height * 0.06f, height * 0.5f, trunk);
        // The main crown spans 0.41 to 0.91 of the height and swallows the trunk's end at 0.5; the
        // smaller clumps then break up its outline.
        b.Ball(new Vector3(0f, height * 0.66f, 0f), new Vector3(height * 0.62f, height * 0.5f, height * 0.62f), leaves);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(random.Range(-0.2f, 0.2f) * height, height * random.Range(0.6f, 0.85f), random.Range(-0.2f, 0.2f) * height);
            b.Ball(at, new Vector3(height * 0.36f), Vary(leaves, random), coarse: true);
        }
    }

    private static Color Vary(Color color, RandomSource random) => color.Scaled(random.Range(0.85f, 1.12f));
}
