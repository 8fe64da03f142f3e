using System.Numerics;
using Hardpoint.Platform.Input;

namespace Hardpoint.Game.Bot;

/// <summary>
/// The bot's finger on the screen, laid over whatever devices the host has (a window's mouse and keyboard still
/// work while the bot plays): a tap is one frame down and the next frame lifted.
/// </summary>
public sealed class BotTouchDevice : IInputDevice
{
    private const int FingerId = 7;

    private Vector2 tapAt;
    private int tapFrames;

    public BotTouchDevice(IInputDevice? host) => Host = host;

    /// <summary>The devices the host installed, polled first.</summary>
    public IInputDevice? Host { get; }

    /// <summary>True while a tap is still being played.</summary>
    public bool Tapping => tapFrames > 0;

    /// <summary>Touches a window point for one frame, then lifts the finger.</summary>
    public void Tap(Vector2 windowPoint)
    {
        tapAt = windowPoint;
        tapFrames = 2;
    }

    public void Poll(RawInputState state)
    {
        Host?.Poll(state);
        if (tapFrames == 0)
        {
            return;
        }

        // The first polled frame puts the finger down; the second leaves it out, which the UI reads as the lift.
        if (tapFrames == 2)
        {
            state.AddTouch(FingerId, tapAt);
        }

        tapFrames--;
    }
}
