using Hardpoint.Desktop.Input;

namespace Hardpoint.Desktop.Tests.Input;

public sealed class ButtonPressQueueTests
{
    // The presses of one button counted before a run of frames, and what each frame hands the game: x a press, . none.
    // A burst past the queue's limit is cut to it rather than replayed for a second after a stall.
    [Theory]
    [InlineData(0, "....")]
    [InlineData(1, "x...")]
    [InlineData(2, "x.x...")]
    [InlineData(3, "x.x.x...")]
    [InlineData(20, "x.x.x.x.x.x.x.x.....")]
    public void PressesWithinOneFrameAreHandedOneAFrameWithTheButtonFreeBetween(int presses, string frames)
    {
        var queue = new ButtonPressQueue(3);
        for (var i = 0; i < presses; i++)
        {
            queue.Add(1);
        }

        var handed = string.Concat(frames.Select(_ => queue.Take(1) ? 'x' : '.'));

        Assert.Equal(frames, handed);
        Assert.False(queue.Take(0) || queue.Take(2), "a press of the right button was handed as another");
    }
}
