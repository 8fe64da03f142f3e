using System.Numerics;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.World;

/// <summary>The fight's props (crates, barrels, sandbags, trucks, towers, rocks, walls), each filling a box of its size on the origin.</summary>
public static class PropModels
{
    /// <summary>
    /// Target length of a bag in metres. Bags are stretched or squeezed a little to fill their row,
    /// and half of this is the stagger between courses.
    /// </summary>
    private const float BagLength = 0.6f;

    private static readonly Color Tyre = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Glass = new(0.2f, 0.26f, 0.3f);

    /// <summary>Wooden crates side by side, with braces across their faces and a dark rim round the lid.</summary>
    public static void Crates(ModelBuilder b, Vector3 size, Color wood)
    {
        // Crates come out roughly one and a half times as wide as deep: a box 3 m wide and 1 m
        // deep gives two of 1.5 m. The 0.5 floor on the depth stops a thin box from being cut into
        // many slivers.
        var count = Math.Max(1, (int)MathF.Round(size.X / Math.Max(size.Z, 0.5f) / 1.5f));
        var width = size.X / count;
        for (var i = 0; i < count; i++)
        {
            var x = -size.X / 2f + width * (i + 0.5f);
            var tone = i % 2 == 0 ? wood : wood.Scaled(0.9f);
            b.Block(new Vector3(x, 0f, 0f), new Vector3(width * 0.96f, size.Y, size.Z), tone);
            var frame = tone.Scaled(0.62f);
            // Angle of the face's diagonal, in degrees because the builder takes degrees.
            var brace = MathF.Atan2(size.Y, width) * 180f / MathF.PI;
            foreach (var z in new[] { -1f, 1f })
            {
                // The sign z picks the face and also flips the roll, so the brace leans the same
                // way seen from either side. Its length is 0.9 of the diagonal, which keeps the
                // ends off the crate's corners.
                b.Box(new Vector3(x, size.Y / 2f, z * size.Z / 2f), new Vector3(MathF.Sqrt(width * width + size.Y * size.Y) * 0.9f, 0.09f, 0.04f), frame, 0f, 0f, z * brace);
            }

            // The rim is slightly deeper than the crate and rises 2 cm above it, so its faces do
            // not coincide with the crate's. Its width stays under the full share, which keeps
            // neighbouring rims apart.
            b.Block(new Vector3(x, size.Y - 0.06f, 0f), new Vector3(width * 0.99f, 0.08f, size.Z * 1.04f), frame);
        }
    }

    /// <summary>Oil drums in a row with rims, in the accent colour.</summary>
    public static void Barrels(ModelBuilder b, Vector3 size, Color paint)
    {
        var radius = Math.Min(size.Z, size.X) / 2f;
        // Rounding down keeps drums from overlapping. A box 2 m wide and 0.6 m deep gives a radius
        // of 0.3 and three drums, their centres 0.67 m apart.
        var count = Math.Max(1, (int)(size.X / (radius * 2f)));
        for (var i = 0; i < count; i++)
        {
            var x = -size.X / 2f + size.X * (i + 0.5f) / count;
            var tone = i % 2 == 0 ? paint : paint.Scaled(0.85f);
            b.Column(new Vector3(x, 0f, 0f), radius * 0.95f, size.Y, tone, round: true);
            foreach (var y in new[] { size.Y * 0.3f, size.Y * 0.68f })
            {
                // The body is drawn at 0.95 of the radius so that these rings, at the full radius,
                // stand out from it.
                b.Column(new Vector3(x, y, 0f), radius, 0.04f, tone.Scaled(0.7f), round: true);
            }
        }
    }

    /// <summary>Sandbags stacked in staggered courses.</summary>
    public static void Sandbags(ModelBuilder b, Vector3 size, Color cloth)
    {
        var courses = SandbagCourses(size.Y);
        var bagHeight = size.Y / courses;
        for (var c = 0; c < courses; c++)
        {
            var shift = c % 2 == 0 ? 0f : BagLength / 2f;
            var rowLength = SandbagRowLength(size.X, c);
            // For a width of 2.4 m, even courses hold four bags of 0.6 m. Odd ones have 1.8 m and
            // hold three, centred at -0.6, 0 and 0.6, right above the joints of the course below.
            var bags = Math.Max(1, (int)MathF.Round(rowLength / BagLength));
            var length = rowLength / bags;
            for (var i = 0; i < bags; i++)
            {
                var x = -size.X / 2f + shift + length * (i + 0.5f);
                var tone = cloth.Scaled((i + c) % 3 == 0 ? 0.9f : (i + c) % 3 == 1 ? 1.03f : 0.96f);
                // Sizes a little over the bag's share make the rounded ends and courses sink into
                // each other and close the gaps. Each course is 8% of the depth thinner than the
                // one below, so the stack tapers.
                b.Ball(new Vector3(x, bagHeight * (c + 0.5f), 0f), new Vector3(length * 1.04f, bagHeight * 1.15f, size.Z * (1f - c * 0.08f)), tone, coarse: true);
            }
        }
    }

    /// <summary>
    /// Sandbags seen from afar: each course one long block in the cloth's colour, the same size and stagger as the
    /// bags it stands for, with a tenth of their triangles.
    /// </summary>
    public static void SandbagsFar(ModelBuilder b, Vector3 size, Color cloth)
    {
        var courses = SandbagCourses(size.Y);
        var bagHeight = size.Y / courses;
        for (var c = 0; c < courses; c++)
        {
            var rowLength = SandbagRowLength(size.X, c);
            // Rows are centred on zero because odd courses lose half a bag at both ends. The 0.9
            // on the depth allows for the bags being round where this block is square.
            b.Block(new Vector3(0f, bagHeight * c, 0f), new Vector3(rowLength * 1.02f, bagHeight * 1.05f, size.Z * 0.9f * (1f - c * 0.08f)), cloth.Scaled(c % 2 == 0 ? 0.96f : 1f));
        }
    }

    /// <summary>A military truck: a cab with windows at the front (+Z), a canvas-covered bed and six wheels.</summary>
    public static void Truck(ModelBuilder b, Vector3 size, Color paint, Color canvas)
    {
        var wheel = size.Y * 0.17f;
        // Underside of the frame, just above the wheels' centres. The frame is 0.3 m thick, so the
        // cab and bed both start at chassis + 0.3.
        var chassis = wheel * 1.1f;
        b.Block(new Vector3(0f, chassis, 0f), new Vector3(size.X * 0.92f, 0.3f, size.Z * 0.98f), paint.Scaled(0.6f));
        var cabLength = size.Z * 0.28f;
        var cabZ = size.Z / 2f - cabLength / 2f;
        b.Block(new Vector3(0f, chassis + 0.3f, cabZ), new Vector3(size.X * 0.92f, size.Y * 0.5f, cabLength), paint);
        b.Block(new Vector3(0f, chassis + 0.3f + size.Y * 0.22f, cabZ + cabLength / 2f), new Vector3(size.X * 0.8f, size.Y * 0.22f, 0.06f), Glass);
        b.Block(new Vector3(0f, chassis + 0.3f, size.Z / 2f), new Vector3(size.X * 0.7f, size.Y * 0.18f, 0.08f), paint.Scaled(0.5f));
        // The bed takes what the cab leaves, less a 0.2 m gap: a 6 m truck has a 1.68 m cab and a
        // 4.12 m bed.
        var bedLength = size.Z - cabLength - 0.2f;
        var bedZ = -size.Z / 2f + bedLength / 2f;
        b.Block(new Vector3(0f, chassis + 0.3f, bedZ), new Vector3(size.X, size.Y * 0.18f, bedLength), paint.Scaled(0.85f));
        var coverHeight = size.Y - chassis - 0.3f - size.Y * 0.18f;
        b.Block(new Vector3(0f, chassis + 0.3f + size.Y * 0.18f, bedZ), new Vector3(size.X * 0.98f, coverHeight * 0.7f, bedLength * 0.98f), canvas);
        // Pitch 90 lays the cylinder along the bed. Its axis is level with the top of the canvas
        // block, so the upper half shows as a rounded cover and the block hides most of the rest.
        b.Cylinder(new Vector3(0f, size.Y - coverHeight * 0.3f, bedZ), size.X * 0.49f, bedLength * 0.98f, canvas.Scaled(0.95f), 0f, 90f, 0f);
        foreach (var z in new[] { size.Z * 0.34f, -size.Z * 0.18f, -size.Z * 0.36f })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                // Roll 90 turns the axle across the truck. The centre is one radius up, so the
                // wheel touches the ground, and its outer face ends 1 cm inside the full width.
                b.Cylinder(new Vector3(x * (size.X / 2f - 0.18f), wheel, z), wheel, 0.34f, Tyre, 0f, 0f, 90f);
            }
        }
    }

    /// <summary>The height of the floor a lookout stands on in a watchtower of the given height, in metres.</summary>
    public static float TowerFloor(float height) => height * 0.68f + 0.2f;

    /// <summary>A watchtower: four braced legs, a railed platform and a roof.</summary>
    public static void Tower(ModelBuilder b, Vector3 size, Color wood, Color roof)
    {
        var platform = TowerFloor(size.Y) - 0.2f;
        var inset = 0.15f;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var at = new Vector3(x * (size.X / 2f - inset), 0f, z * (size.Z / 2f - inset));
            b.Block(at, new Vector3(0.16f, size.Y * 0.94f, 0.16f), wood);
        }

        foreach (var (yaw, offset) in new[] { (0f, new Vector3(0f, 0f, size.Z / 2f - inset)), (0f, new Vector3(0f, 0f, -size.Z / 2f + inset)), (90f, new Vector3(size.X / 2f - inset, 0f, 0f)), (90f, new Vector3(-size.X / 2f + inset, 0f, 0f)) })
        {
            var span = (yaw == 0f ? size.X : size.Z) - inset * 2f;
            var lean = MathF.Atan2(platform, span) * 180f / MathF.PI;
            b.Box(offset + new Vector3(0f, platform / 2f, 0f), new Vector3(MathF.Sqrt(span * span + platform * platform), 0.1f, 0.1f), wood.Scaled(0.85f), yaw, 0f, lean);
        }

        b.Block(new Vector3(0f, platform, 0f), new Vector3(size.X, 0.2f, size.Z), wood.Scaled(0.9f));
        foreach (var (x, z, yaw) in new[] { (0f, 1f, 0f), (0f, -1f, 0f), (1f, 0f, 90f), (-1f, 0f, 90f) })
        {
            b.Block(new Vector3(x * size.X / 2f, platform + 0.2f, z * size.Z / 2f), new Vector3(size.X, 0.9f, 0.08f), wood, yaw);
        }

        b.Roof(new Vector3(0f, size.Y * 0.9f, 0f), new Vector3(size.X * 1.15f, size.Y * 0.1f, size.Z * 1.15f), roof);
        b.Box(new Vector3(0f, platform / 2f, size.Z / 2f + 0.15f), new Vector3(0.5f, platform, 0.05f), wood.Scaled(0.7f), 0f, -8f);
    }

    /// <summary>A cluster of boulders filling a box of its size.</summary>
    public static void Rocks(ModelBuilder b, Vector3 size, Color stone, RandomSource random)
    {
        // All four boulders reach slightly below the ground, so none seems to hover. The turn also
        // swings the longer side round, so in an uneven box the footprint varies with the draw.
        b.Ball(new Vector3(0f, size.Y * 0.42f, 0f), new Vector3(size.X * 0.72f, size.Y * 0.95f, size.Z * 0.75f), stone, random.Range(0f, 90f), coarse: true);
        b.Ball(new Vector3(size.X * 0.26f, size.Y * 0.25f, size.Z * 0.18f), new Vector3(size.X * 0.45f, size.Y * 0.55f, size.Z * 0.45f), stone.Scaled(0.9f), random.Range(0f, 90f), coarse: true);
        b.Ball(new Vector3(-size.X * 0.28f, size.Y * 0.18f, -size.Z * 0.2f), new Vector3(size.X * 0.36f, size.Y * 0.4f, size.Z * 0.4f), stone.Scaled(1.08f), random.Range(0f, 90f), coarse: true);
        b.Ball(new Vector3(-size.X * 0.1f, size.Y * 0.1f, size.Z * 0.35f), new Vector3(size.X * 0.25f, size.Y * 0.22f, size.Z * 0.22f), stone.Scaled(0.95f), coarse: true);
    }

    /// <summary>A wall of blocks in the chapter's material with a coping along its top.</summary>
    public static void Wall(ModelBuilder b, Vector3 size, Color material)
    {
        var blocks = Math.Max(1, (int)MathF.Round(size.X / 1.3f));
        var courses = Math.Max(1, (int)MathF.Round(size.Y / 0.55f));
        var height = size.Y / courses;
        for (var c = 0; c < courses; c++)
        {
            // Odd courses get one block more, which shifts the joints. A 5.2 m wall alternates
            // four blocks of 1.3 m with five of 1.04 m.
            var count = blocks + (c % 2);
            var width = size.X / count;
            for (var i = 0; i < count; i++)
            {
                var x = -size.X / 2f + width * (i + 0.5f);
                // The remainder picks one of four tones, 0.90, 0.94, 0.98 or 1.02, mixed by block
                // and course so that neighbours in a row differ.
                b.Block(new Vector3(x, height * c, 0f), new Vector3(width * 0.97f, height * 0.96f, size.Z * 0.94f), material.Scaled(((i * 7 + c * 3) % 4) * 0.04f + 0.9f));
            }
        }

        b.Block(new Vector3(0f, size.Y - 0.06f, 0f), new Vector3(size.X * 1.02f, 0.12f, size.Z), material.Scaled(1.1f));
    }

    /// <summary>A shipping container along Z with ribbed sides and door bars at the back.</summary>
    public static void Container(ModelBuilder b, Vector3 size, Color paint)
    {
        b.Block(Vector3.Zero, size, paint);
        var ribs = (int)(size.Z / 1.2f);
        // Starting at 1 and stopping before ribs leaves both ends bare: 6.5 m gives five bays of
        // 1.3 m and four ribs. Under 2.4 m there are none.
        for (var i = 1; i < ribs; i++)
        {
            var z = -size.Z / 2f + size.Z * i / ribs;
            // One box through the whole container makes the rib on both sides, 3 cm proud. It
            // stops 5 cm short of the top and bottom, so nothing shows on the roof.
            b.Block(new Vector3(0f, 0.05f, z), new Vector3(size.X + 0.06f, size.Y - 0.1f, 0.12f), paint.Scaled(0.85f));
        }

        b.Block(new Vector3(0f, 0f, -size.Z / 2f), new Vector3(size.X * 0.9f, size.Y * 0.95f, 0.08f), paint.Scaled(0.75f));
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static void HayBale(ModelBuilder b, Vector3 at, float radius, Color hay, float yaw) =>
        b.Cylinder(at + new Vector3(0f, radius, 0f), radius, radius * 1.3f, hay, yaw, 0f, 90f);

    /// <summary>A post-and-rail fence from one ground point to another.</summary>
    public static void Fence(ModelBuilder b, Vector3 from, Vector3 to, Color wood)
    {
        var along = to - from;
        var length = along.Length();
        // Turn that brings the Z axis onto the fence's direction; a fence along +X gives 90.
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        // This counts the bays, so there is one post more. A 9 m fence has three bays and four
        // posts; the minimum of one keeps the division below valid for short fences.
        var posts = Math.Max(1, (int)(length / 2.5f));
        for (var i = 0; i <= posts; i++)
        {
            b.Block(from + along * i / posts, new Vector3(0.12f, 1.2f, 0.12f), wood);
        }

        foreach (var y in new[] { 0.5f, 0.95f })
        {
            // Rails are centred between the ends and get no pitch, so they lie level; the fence
            // expects both ends at the same height.
            b.Box((from + to) / 2f + new Vector3(0f, y, 0f), new Vector3(0.06f, 0.1f, length), wood.Scaled(1.1f), yaw);
        }
    }

    /// <summary>A broken stone column or block of a ruin.</summary>
    public static void Ruin(ModelBuilder b, Color stone, RandomSource random)
    {
        var height = random.Range(1.2f, 4.5f);
        b.Block(Vector3.Zero, new Vector3(1.3f, 0.4f, 1.3f), stone.Scaled(0.9f));
        // The shaft stands on the 0.4 m plinth, so the ruin's top lies between 1.6 and 4.9 m.
        b.Column(new Vector3(0f, 0.4f, 0f), 0.45f, height, stone);
        b.Box(new Vector3(1.2f, 0.3f, 0.4f), new Vector3(1.6f, 0.6f, 0.8f), stone.Scaled(0.85f), random.Range(0f, 90f), 0f, random.Range(-10f, 10f));
    }

    // Courses of bags about 26 cm high, at least two; every other course is half a bag in from each end.
    private static int SandbagCourses(float height) => Math.Max(2, (int)MathF.Round(height / 0.26f));

    /// <summary>
    /// Odd courses lose half a bag at each end, one whole bag in all, so 2.4 m becomes 1.8 m.
    /// </summary>
    private static float SandbagRowLength(float width, int course) => width - (course % 2 == 0 ? 0f : BagLength);
}
