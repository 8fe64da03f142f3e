using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Input;

/// <summary>
/// The touch-control layer of one run: named buttons, keys and axes fed by the host's devices (through
/// <see cref="DesktopBindings"/>), by on-screen controls and by scripts, plus the pointers the UI routes. The
/// devices are polled at the very start of each frame; "pressed this frame" means since the end of the last one,
/// and a press the devices saw come and go since then counts too, held for that one frame. Read it through
/// <see cref="Input"/>.
/// </summary>
public sealed class InputSystem : IEngineService
{
    private const int MaxPointers = 12;

    private readonly Dictionary<string, ButtonControl> buttons = new(StringComparer.Ordinal);
    private readonly List<ButtonControl> buttonList = new();
    private readonly Dictionary<string, AxisControl> axes = new(StringComparer.Ordinal);
    private readonly List<AxisControl> axisList = new();
    private readonly ButtonControl[] keys;
    private readonly PointerState[] pointers = new PointerState[MaxPointers];
    private readonly PointerState[] lastPointers = new PointerState[MaxPointers];
    private readonly (int PointerId, float Sensitivity)[] lookCaptures = new (int, float)[MaxPointers];
    private readonly bool[] lastMouseButtons = new bool[3];
    private readonly bool[] lastKeys = new bool[Enum.GetValues<KeyCode>().Length];
    private int lastPointerCount;
    private int lookCaptureCount;
    private bool mouseCaptured;

    /// <summary>Makes the layer with the game's controls declared.</summary>
    public InputSystem()
    {
        keys = new ButtonControl[Enum.GetValues<KeyCode>().Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new ButtonControl(((KeyCode)i).ToString());
        }

        DeclareButton(ControlNames.Fire1);
        DeclareButton(ControlNames.Aim);
        DeclareButton(ControlNames.Cancel);
        DeclareButton(ControlNames.Submit);
        DeclareAxis(ControlNames.MouseX, steering: false);
        DeclareAxis(ControlNames.MouseY, steering: false);
        DeclareAxis(ControlNames.MouseScrollWheel, steering: false);
        DeclareAxis(ControlNames.Horizontal, steering: true);
        DeclareAxis(ControlNames.Vertical, steering: true);
    }

    /// <summary>The devices; null reads as nothing pressed.</summary>
    public IInputDevice? Device { get; set; }

    /// <summary>The devices as last polled.</summary>
    public RawInputState Raw { get; } = new();

    /// <summary>Asked when a mouse press begins: true when the point is on a UI element, so the press does not aim.</summary>
    public Func<Vector2, bool>? IsOverUi { get; set; }

    /// <summary>Number of pointers this frame.</summary>
    public int PointerCount { get; private set; }

    /// <summary>The pointers this frame: the mouse (id 0) and fingers.</summary>
    public ReadOnlySpan<PointerState> Pointers => pointers.AsSpan(0, PointerCount);

    /// <summary>Which keyboard key presses each of the game's action keys.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The device the player last used: what the game's hints name.</summary>
    public InputDeviceKind LastUsedDevice { get; private set; }

    /// <summary>True while the current mouse press began on the UI.</summary>
    public bool MouseCapturedByUi => mouseCaptured;

    /// <inheritdoc/>
    public void Attach(Runtime runtime)
    {
        runtime.AddSystem(FrameStage.EarlyFrame, -100, BeginFrame);
        runtime.AddSystem(FrameStage.AfterLateUpdate, int.MaxValue, EndFrame);
    }

    /// <summary>Adds a named button the sources may feed (the game's own controls beyond the standard ones).</summary>
    public void DeclareButton(string name)
    {
        if (!buttons.ContainsKey(name))
        {
            var control = new ButtonControl(name);
            buttons[name] = control;
            buttonList.Add(control);
        }
    }

    /// <summary>Adds a named axis; a steering axis is limited to −1..1 and smoothed.</summary>
    public void DeclareAxis(string name, bool steering)
    {
        if (!axes.ContainsKey(name))
        {
            var control = new AxisControl(name, steering);
            axes[name] = control;
            axisList.Add(control);
        }
    }

    /// <summary>Holds a named button on behalf of an on-screen control or a script; pair each with <see cref="ReleaseButton"/>.</summary>
    public void HoldButton(string name) => ButtonFor(name).Hold();

    /// <summary>Ends one hold of a named button.</summary>
    public void ReleaseButton(string name) => ButtonFor(name).Release();

    /// <summary>Presses and lets go of a named button within this frame: it reads down and up once, never held.</summary>
    public void TapButton(string name)
    {
        var control = ButtonFor(name);
        control.Hold();
        control.Release();
    }

    /// <summary>Holds a key on behalf of an on-screen control or a script; pair each with <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key) => keys[(int)key].Hold();

    /// <summary>Ends one hold of a key.</summary>
    public void ReleaseKey(KeyCode key) => keys[(int)key].Release();

    /// <summary>Adds movement to a named axis for this frame only (a look pad, a script).</summary>
    public void AddToAxis(string name, float amount) => AxisFor(name).AddedThisFrame += amount;

    /// <summary>Holds a named axis at a value until changed (0 to let go).</summary>
    public void SetAxis(string name, float value) => AxisFor(name).HeldValue = value;

    /// <summary>Makes a pointer's movement look around ("Mouse X"/"Mouse Y") until <see cref="EndLook"/>.</summary>
    public void BeginLook(int pointerId, float sensitivity)
    {
        EndLook(pointerId);
        if (lookCaptureCount < lookCaptures.Length)
        {
            lookCaptures[lookCaptureCount++] = (pointerId, sensitivity);
        }
    }

    /// <summary>Stops a pointer from looking around.</summary>
    public void EndLook(int pointerId)
    {
        for (var i = 0; i < lookCaptureCount; i++)
        {
            if (lookCaptures[i].PointerId == pointerId)
            {
                lookCaptures[i] = lookCaptures[--lookCaptureCount];
                return;
            }
        }
    }

    internal ButtonControl? FindButton(string name) => buttons.GetValueOrDefault(name);

    internal AxisControl? FindAxis(string name) => axes.GetValueOrDefault(name);

    internal ButtonControl KeyFor(KeyCode key) => keys[(int)key];

    internal ButtonControl ButtonFor(string name) =>
        buttons.TryGetValue(name, out var control) ? control : throw new ArgumentException("no input button named \"" + name + "\"", nameof(name));

    internal AxisControl AxisFor(string name) =>
        axes.TryGetValue(name, out var control) ? control : throw new ArgumentException("no input axis named \"" + name + "\"", nameof(name));

    private void BeginFrame()
    {
        var delta = Time.UnscaledDeltaTime;
        Raw.ClearFrameValues();
        try
        {
            Device?.Poll(Raw);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Reading the input devices");
        }

        Raw.HoldQuickPresses();

        UpdateMouseCapture();
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].DeviceHeld = Raw.Keys[(int)Bindings.KeyFor((KeyCode)i)];
        }

        NoteDeviceInUse();

        foreach (var axis in axisList)
        {
            axis.AddedThisFrame = 0f;
        }

        DesktopBindings.Apply(this, Raw, mouseCaptured, Application.CursorLocked, delta);
        BuildPointers();
        FeedLook();
        foreach (var axis in axisList)
        {
            axis.Smooth(delta);
        }
    }

    private void EndFrame()
    {
        foreach (var button in buttonList)
        {
            button.EndFrame();
        }

        foreach (var key in keys)
        {
            key.EndFrame();
        }

        Array.Copy(Raw.MouseButtons, lastMouseButtons, lastMouseButtons.Length);
        Array.Copy(Raw.Keys, lastKeys, lastKeys.Length);
    }

    /// <summary>The first keyboard key that went down this frame as the keyboard has it, before any binding; none when none did.</summary>
    public KeyCode KeyboardKeyDown()
    {
        for (var i = 1; i < lastKeys.Length; i++)
        {
            if (Raw.Keys[i] && (!lastKeys[i] || Raw.KeysPressed[i]))
            {
                return (KeyCode)i;
            }
        }

        return KeyCode.None;
    }

    // A key, a click or a mouse movement is the keyboard and mouse; a pad button or a stick pushed well over is the
    // gamepad; a finger is the touch screen. Nothing this frame leaves the device as it was.
    private void NoteDeviceInUse()
    {
        if (Raw.TouchCount > 0)
        {
            LastUsedDevice = InputDeviceKind.Touch;
        }
        else if (Any(Raw.KeysPressed) || Any(Raw.MouseButtonsPressed) || Raw.MousePresent && Raw.MouseDelta.LengthSquared() > 4f)
        {
            LastUsedDevice = InputDeviceKind.KeyboardMouse;
        }
        else if (Raw.GamepadConnected && (Any(Raw.GamepadButtonsPressed) || PadPushed()))
        {
            LastUsedDevice = InputDeviceKind.Gamepad;
        }
    }

    private bool PadPushed()
    {
        foreach (var value in Raw.GamepadAxes)
        {
            if (MathF.Abs(value) > DesktopBindings.TriggerThreshold)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Any(bool[] values) => Array.IndexOf(values, true) >= 0;

    private void UpdateMouseCapture()
    {
        var anyHeld = Raw.MouseButtons[0] || Raw.MouseButtons[1];
        var wasHeld = lastMouseButtons[0] || lastMouseButtons[1];
        if (!anyHeld)
        {
            mouseCaptured = false;
        }
        else if (!wasHeld)
        {
            mouseCaptured = Raw.MousePresent && IsOverUi?.Invoke(Raw.MousePosition) == true;
        }
    }

    private void BuildPointers()
    {
        Array.Copy(pointers, lastPointers, PointerCount);
        lastPointerCount = PointerCount;
        PointerCount = 0;
        if (Raw.MousePresent)
        {
            var last = FindLast(0);
            var held = Raw.MouseButtons[0];
            var wasHeld = lastMouseButtons[0];
            var delta = last is { } l ? Raw.MousePosition - l.Position : Vector2.Zero;
            pointers[PointerCount++] = new PointerState(0, Raw.MousePosition, delta, held, held && !wasHeld, !held && wasHeld, Raw.Wheel);
        }

        foreach (var touch in Raw.Touches)
        {
            if (PointerCount == MaxPointers)
            {
                break;
            }

            var id = touch.Id + 1;
            var last = FindLast(id);
            var delta = last is { Held: true } l ? touch.Position - l.Position : Vector2.Zero;
            pointers[PointerCount++] = new PointerState(id, touch.Position, delta, true, last is not { Held: true }, false, Vector2.Zero);
        }

        // A finger that was down and is gone was lifted this frame: the UI still needs its release.
        for (var i = 0; i < lastPointerCount && PointerCount < MaxPointers; i++)
        {
            var before = lastPointers[i];
            if (before.Id != 0 && before.Held && !Listed(before.Id))
            {
                pointers[PointerCount++] = new PointerState(before.Id, before.Position, Vector2.Zero, false, false, true, Vector2.Zero);
            }
        }
    }

    private void FeedLook()
    {
        var perPixel = 1080f / Math.Max(1, Screen.Height);
        for (var i = 0; i < lookCaptureCount; i++)
        {
            var (pointerId, sensitivity) = lookCaptures[i];
            foreach (var pointer in Pointers)
            {
                if (pointer.Id == pointerId)
                {
                    AxisFor(ControlNames.MouseX).AddedThisFrame += pointer.Delta.X * sensitivity * perPixel;
                    AxisFor(ControlNames.MouseY).AddedThisFrame -= pointer.Delta.Y * sensitivity * perPixel;
                }
            }
        }
    }

    private PointerState? FindLast(int id)
    {
        for (var i = 0; i < lastPointerCount; i++)
        {
            if (lastPointers[i].Id == id)
            {
                return lastPointers[i];
            }
        }

        return null;
    }

    private bool Listed(int id)
    {
        for (var i = 0; i < PointerCount; i++)
        {
            if (pointers[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
