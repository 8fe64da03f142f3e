using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>Switches on the button of whatever enters its trigger, and off again when it leaves.</summary>
public sealed class EnableButton : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other) => Switch(other, true, "Button_On");

    public void OnTriggerExit(Collider other) => Switch(other, false, "Button_Off");

    private static void Switch(Collider other, bool on, string line)
    {
        if (other.GetComponent<Button>() is not { } button)
        {
            return;
        }

        Log.Debug(line);
        button.Interactable = on;
    }
}
