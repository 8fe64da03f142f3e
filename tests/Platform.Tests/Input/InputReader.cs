using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Tests.Input;

/// <summary>Reads a named button, a key and an axis in its per-frame hook, as game code does, and keeps what it saw.</summary>
internal sealed class InputReader : Component
{
    public string button = "Fire1";
    public Platform.Input.KeyCode key = Platform.Input.KeyCode.R;
    public string axis = "Mouse X";
    public readonly List<(bool Held, bool Down, bool Up)> buttonFrames = new();
    public readonly List<bool> keyDowns = new();
    public readonly List<float> axisValues = new();

    protected override void Update()
    {
        buttonFrames.Add((Platform.Input.Input.GetButton(button), Platform.Input.Input.GetButtonDown(button), Platform.Input.Input.GetButtonUp(button)));
        keyDowns.Add(Platform.Input.Input.GetKeyDown(key));
        axisValues.Add(Platform.Input.Input.GetAxisRaw(axis));
    }
}
