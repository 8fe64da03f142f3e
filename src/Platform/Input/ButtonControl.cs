namespace Hardpoint.Platform.Input;

/// <summary>
/// One named button or key fed by every source at once: the devices through the desktop mapping, and on-screen
/// controls and scripts through holds and taps. It is held while any source holds it.
/// </summary>
internal sealed class ButtonControl
{
    public ButtonControl(string name) => Name = name;

    public string Name { get; }

    public bool DeviceHeld;
    public int VirtualHolds;
    public bool PulseDown;
    public bool PulseUp;
    public bool HeldLastFrame;

    public bool Held => DeviceHeld || VirtualHolds > 0;

    public bool Down => PulseDown || (Held && !HeldLastFrame);

    public bool Up => PulseUp || (!Held && HeldLastFrame);

    public void Hold()
    {
        if (!Held)
        {
            PulseDown = true;
        }

        VirtualHolds++;
    }

    public void Release()
    {
        if (VirtualHolds == 0)
        {
            return;
        }

        VirtualHolds--;
        if (!Held)
        {
            PulseUp = true;
        }
    }

    public void EndFrame()
    {
        HeldLastFrame = Held;
        PulseDown = false;
        PulseUp = false;
    }
}
