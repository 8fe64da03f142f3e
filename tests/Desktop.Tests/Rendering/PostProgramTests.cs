/*
 * Checks how PostProgram describes the shader build for a draw, given its head operation and the
 * operations that follow. KeyOf must give different builds different numbers, and Defines must
 * give the preprocessor lines that run the operations in order.
 */
using Hardpoint.Desktop.Rendering;

namespace Hardpoint.Desktop.Tests.Rendering;

public sealed class PostProgramTests
{
    // Each sequence of a draw is a build of its own: builds that differ in head, order or length never share a key.
    [Fact]
    public void EveryHeadAndSequenceHasItsOwnBuild()
    {
        PostOp[] colours = [PostOp.Grey, PostOp.Grade, PostOp.Dirt, PostOp.Fade, PostOp.Grain];
        var sequences = new List<PostOp[]> { Array.Empty<PostOp>() };
        for (var length = 0; length < 3; length++)
        {
            // Each round adds every colour to the sequences of the current length, giving 1 + 5 +
            // 25 + 125 = 156 in all. ToList finishes the query before AddRange changes the list it
            // reads.
            sequences.AddRange(sequences.Where(s => s.Length == length).SelectMany(s => colours.Select(c => s.Append(c).ToArray())).ToList());
        }

        var keys = new HashSet<int>();
        // Grade stands in for all colour heads, which share one key; the three heads give 468
        // keys.
        foreach (var head in new[] { PostOp.Grade, PostOp.RadialBlur, PostOp.Tear })
        {
            foreach (var sequence in sequences)
            {
                Assert.True(keys.Add(PostProgram.KeyOf(head, sequence)), head + " then " + string.Join(", ", sequence) + " shares a build");
            }
        }

        // A colour operation at the head stands for the plain look-up, whichever it is.
        Assert.Equal(PostProgram.KeyOf(PostOp.Dirt, [PostOp.Grain]), PostProgram.KeyOf(PostOp.Grade, [PostOp.Grain]));
    }

    [Theory]
    [InlineData(PostOp.Dirt, "", "#define LENS\n#define STEPS color = dirt(color, lens, stepParams[0].x); color = grain(color, uv, stepParams[1].x, stepParams[1].y); color = grade(color, stepParams[2].x); color = dirt(color, lens, stepParams[3].x);\n")]
    [InlineData(PostOp.RadialBlur, "#define HEAD_RADIAL\n", "#define STEPS color = grey(color, stepParams[0].x); color = grade(color, stepParams[1].x);\n")]
    public void ABuildRunsItsOperationsInOrderEachOnItsOwnParameters(PostOp head, string headLine, string steps)
    {
        // The sequence depends on the head and must match the row's expected steps. The head takes
        // no slot there: stepParams[0] belongs to the first operation after it.
        PostOp[] sequence = head == PostOp.RadialBlur ? [PostOp.Grey, PostOp.Grade] : [PostOp.Dirt, PostOp.Grain, PostOp.Grade, PostOp.Dirt];

        Assert.Equal(headLine + steps, PostProgram.Defines(head, sequence));
    }

    [Fact]
    public void AnOperationThatReadsAroundThePixelCannotFollowInADraw() =>
        Assert.Throws<ArgumentException>(() => PostProgram.Defines(PostOp.Grade, [PostOp.Grey, PostOp.RadialBlur]));
}
