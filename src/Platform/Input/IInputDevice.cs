namespace Hardpoint.Platform.Input;

/// <summary>
/// Where input comes from: the host's mouse, keyboard, gamepad and touch screen, or a script in tests. It is
/// asked once at the start of every frame to write the devices' current state.
/// </summary>
public interface IInputDevice
{
    /// <summary>Writes the state of the devices now. Per-frame values (movement, wheel, typing, touches) start cleared.</summary>
    void Poll(RawInputState state);
}
