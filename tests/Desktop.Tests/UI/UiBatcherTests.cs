/*
 * These tests pin down how UiBatcher merges shapes into batches without changing the picture.
 * Square wraps one Quad in a Begin and End pair, which makes it one primitive, and a marker stored
 * as the vertex colour identifies it later. DrawOrder walks the finished batches and turns the
 * markers back into drawing positions.
 */
using System.Numerics;
using Hardpoint.Desktop.UI;

namespace Hardpoint.Desktop.Tests.UI;

public sealed class UiBatcherTests
{
    /// <summary>
    /// Spans X 100 to 300 and Y 100 to 150.
    /// </summary>
    private static readonly ScissorRect View = new(true, 100, 100, 200, 50);

    /// <summary>
    /// In the second row the last square clears the texture 2 square at 50 to 70, so it joins the
    /// first batch. In the third it overlaps the square at 5 to 25, and joining would draw it
    /// underneath, so it needs a third batch.
    /// </summary>
    [Theory]
    [InlineData("1:0,0 1:50,0 1:100,0", 1)]
    [InlineData("1:0,0 2:50,0 1:100,0", 2)]
    [InlineData("1:0,0 2:5,5 1:10,10", 3)]
    [InlineData("1:0,0 2:5,5 2:50,50 1:100,100", 2)]
    [InlineData("1:0,0 2:5,5 1:200,200 2:400,400", 2)]
    [InlineData("1:0,0 2:20,0 1:40,0", 3)]
    public void SameTextureJoinsAnEarlierBatchOnlyPastShapesItDoesNotTouch(string layout, int expectedBatches)
    {
        // Each entry is texture:x,y of a 20 × 20 square; squares 20 apart touch and count as overlapping.
        var batcher = new UiBatcher();
        foreach (var entry in layout.Split(' '))
        {
            var parts = entry.Split(':', ',');
            Square(batcher, uint.Parse(parts[0]), new Vector2(float.Parse(parts[1]), float.Parse(parts[2])), 20f, ScissorRect.None);
        }

        Assert.Equal(expectedBatches, batcher.Batches.Length);
    }

    [Fact]
    public void OverlappingShapesAreDrawnInListOrderWhateverTheMerging()
    {
        var random = new Random(1234);
        for (var round = 0; round < 50; round++)
        {
            var batcher = new UiBatcher();
            var squares = new List<(Vector2 Position, float Side)>();
            for (var i = 0; i < 60; i++)
            {
                var position = new Vector2(random.Next(0, 400), random.Next(0, 300));
                var side = random.Next(4, 60);
                squares.Add((position, side));
                // Three textures over a crowded area make both merges and overlaps frequent; the
                // index as marker ties each drawn primitive to its entry in squares.
                Square(batcher, (uint)random.Next(1, 4), position, side, ScissorRect.None, marker: i);
            }

            var drawnAt = DrawOrder(batcher);
            for (var a = 0; a < squares.Count; a++)
            {
                for (var b = a + 1; b < squares.Count; b++)
                {
                    // Only overlapping pairs are compared, because merging may freely reorder
                    // shapes that share no area.
                    if (Overlap(squares[a], squares[b]))
                    {
                        Assert.True(drawnAt[a] < drawnAt[b], "round " + round + ": square " + b + " overlaps " + a + " but was drawn before it");
                    }
                }
            }
        }
    }

    [Fact]
    public void ClipRectanglesSplitBatchesAndCutBoundsAndHiddenShapesAreDropped()
    {
        var batcher = new UiBatcher();
        // The first two squares share a texture but differ in clip, so they cannot share a batch.
        // The third lies outside its clip and leaves neither a batch nor a quad.
        Square(batcher, 1, new Vector2(110f, 110f), 20f, View);
        Square(batcher, 1, new Vector2(120f, 120f), 20f, ScissorRect.None);
        Square(batcher, 1, new Vector2(500f, 500f), 20f, View);

        Assert.Equal(2, batcher.Batches.Length);
        Assert.Equal(2, batcher.QuadCount);
        var clipped = batcher.Batches[0];
        Assert.Equal(View, clipped.Scissor);
        // The square lies inside the clip, so the bounds are its own edges and not the clip's 100
        // and 300.
        Assert.Equal((110f, 130f), (clipped.Left, clipped.Right));
    }

    [Fact]
    public void APrimitiveKeepsItsQuadsInTheOrderTheyWereAdded()
    {
        var batcher = new UiBatcher();
        batcher.Begin(7, ScissorRect.None);
        for (var i = 0; i < 3; i++)
        {
            Quad(batcher, new Vector2(i, 0f), 10f, marker: i);
        }

        batcher.End();

        var vertices = batcher.VerticesOf(batcher.Batches[0].FirstPrimitive).ToArray();
        // Each quad has four vertices, so every fourth one gives a quad's marker, in the order
        // added.
        Assert.Equal([0u, 1u, 2u], vertices.Where((_, i) => i % 4 == 0).Select(v => v.Rgba));
    }

    private static Dictionary<int, int> DrawOrder(UiBatcher batcher)
    {
        var order = new Dictionary<int, int>();
        foreach (var batch in batcher.Batches)
        {
            // A batch's primitives form a linked list that ends at a negative index.
            for (var p = batch.FirstPrimitive; p >= 0; p = batcher.NextPrimitive(p))
            {
                // Count is read before the entry is added, so positions start at 0. One vertex is
                // enough, since Square gives a primitive a single quad of one colour.
                order[(int)batcher.VerticesOf(p)[0].Rgba] = order.Count;
            }
        }

        return order;
    }

    /// <summary>
    /// Strict comparisons leave out squares that only touch, since they share no area and their
    /// order cannot show.
    /// </summary>
    private static bool Overlap((Vector2 Position, float Side) a, (Vector2 Position, float Side) b) =>
        a.Position.X < b.Position.X + b.Side && b.Position.X < a.Position.X + a.Side &&
        a.Position.Y < b.Position.Y + b.Side && b.Position.Y < a.Position.Y + a.Side;

    private static void Square(UiBatcher batcher, uint texture, Vector2 topLeft, float side, ScissorRect scissor, int marker = 0)
    {
        batcher.Begin(texture, scissor);
        Quad(batcher, topLeft, side, marker);
        batcher.End();
    }

    private static void Quad(UiBatcher batcher, Vector2 topLeft, float side, int marker)
    {
        var color = (uint)marker;
        // The corners run from the top left through top right and bottom right to bottom left,
        // with texture coordinates to match.
        batcher.AddQuad(
            new UiVertex(topLeft, Vector2.Zero, color),
            new UiVertex(topLeft + new Vector2(side, 0f), Vector2.UnitX, color),
            new UiVertex(topLeft + new Vector2(side, side), Vector2.One, color),
            new UiVertex(topLeft + new Vector2(0f, side), Vector2.UnitY, color));
    }
}
