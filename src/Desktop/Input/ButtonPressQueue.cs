namespace Hardpoint.Desktop.Input;

/// <summary>
/// Presses of a few buttons counted as the devices report them, handed to the game one a frame. A press counts even
/// when its button was let go before the frame began; two presses within one frame (a double click during a slow
/// frame) come a frame apart with a frame between them in which the button is free, so the game sees two clicks
/// rather than one. A handful may wait; more than that within a frame are the same burst and are dropped.
/// </summary>
public sealed class ButtonPressQueue
{
    /// <summary>The most presses of one button that wait for their frames.</summary>
    public const int MaxWaiting = 8;

    private readonly int[] waiting;
    private readonly bool[] handedLastFrame;

    /// <summary>Makes a queue for buttons 0 to <paramref name="buttons"/> − 1.</summary>
    public ButtonPressQueue(int buttons)
    {
        waiting = new int[buttons];
        handedLastFrame = new bool[buttons];
    }

    /// <summary>Counts one press of a button.</summary>
    public void Add(int button) => waiting[button] = Math.Min(waiting[button] + 1, MaxWaiting);

    /// <summary>Called once a frame for each button: whether a press of it is the game's this frame.</summary>
    public bool Take(int button)
    {
        // The frame after a handed press leaves the button to its held state, which lets a quick press go again.
        if (handedLastFrame[button] || waiting[button] == 0)
        {
            handedLastFrame[button] = false;
            return false;
        }

        waiting[button]--;
        handedLastFrame[button] = true;
        return true;
    }
}
