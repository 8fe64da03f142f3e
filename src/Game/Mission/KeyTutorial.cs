using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;

namespace Hardpoint.Game.Mission;

/// <summary>
/// A tutorial sub-step that asks the player to hold a control: the named button (touch or mouse or pad) or the key,
/// for more than <see cref="pressTime"/> seconds in all; letting go keeps the time held so far.
/// </summary>
public sealed class KeyTutorial : SubTutorial
{
    public OnScreenButton? buttonCf2;
    public string button = "";
    public KeyCode key = KeyCode.None;
    public float pressTime;
    public GameObject? maskButton;
    public float pressTimer;

    public override void Tick()
    {
        var held = (button.Length > 0 && Input.GetButton(button)) || (key != KeyCode.None && Input.GetKey(key));
        if (!held)
        {
            return;
        }

        pressTimer += Time.DeltaTime;
        if (pressTimer > pressTime)
        {
            CompleteTutorial();
        }
    }

    /// <summary>Presses the step's button for the player, as a tap on the on-screen control would.</summary>
    public void ClickReplica()
    {
        var name = buttonCf2?.ButtonName is { Length: > 0 } onScreen ? onScreen : button;
        if (name.Length > 0)
        {
            Runtime.Current.Service<InputSystem>().TapButton(name);
        }
    }
}
