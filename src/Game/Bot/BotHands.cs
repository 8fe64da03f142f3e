using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Bot;

/// <summary>
/// The bot's hands on the touch-control layer, the same named controls the on-screen buttons and the desktop
/// mouse and keyboard feed: the aim-and-fire button, the look axes, the ability and reload keys, and taps on
/// buttons of the screen.
/// </summary>
public sealed class BotHands
{
    private readonly InputSystem input;
    private readonly List<KeyCode> pressed = new(4);
    private BotTouchDevice? finger;
    private bool fireHeld;

    public BotHands(InputSystem input) => this.input = input;

    /// <summary>True while the aim-and-fire button is held.</summary>
    public bool FireHeld => fireHeld;

    /// <summary>Called first thing each frame: keys pressed last frame come back up.</summary>
    public void BeginFrame()
    {
        foreach (var key in pressed)
        {
            input.ReleaseKey(key);
        }

        pressed.Clear();
    }

    /// <summary>Holds or lets go of the aim-and-fire button.</summary>
    public void HoldFire(bool hold)
    {
        if (hold == fireHeld)
        {
            return;
        }

        fireHeld = hold;
        if (hold)
        {
            input.HoldButton(ControlNames.Fire1);
        }
        else
        {
            input.ReleaseButton(ControlNames.Fire1);
        }
    }

    /// <summary>Presses a key for this frame.</summary>
    public void Press(KeyCode key)
    {
        if (pressed.Contains(key))
        {
            return;
        }

        input.HoldKey(key);
        pressed.Add(key);
    }

    /// <summary>Drags the look axes by this frame's amounts, as a finger on the look pad or the mouse would.</summary>
    public void Look(float x, float y)
    {
        input.SetAxis(ControlNames.MouseX, x);
        input.SetAxis(ControlNames.MouseY, y);
    }

    /// <summary>Taps a button where it is drawn; false when it is not on the screen to be tapped.</summary>
    public bool Tap(Button button)
    {
        if (!button.IsAlive || !button.GameObject.ActiveInHierarchy || !button.IsInteractable())
        {
            return false;
        }

        var rect = button.GameObject.GetComponent<RectTransform>();
        if (rect is null || rect.LaidOutFrame < 0 || !rect.GroupInteractable)
        {
            return false;
        }

        var bounds = rect.WindowBounds;
        Finger().Tap(new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f));
        return true;
    }

    /// <summary>True while a tap is still going down or coming up.</summary>
    public bool Tapping => finger is { Tapping: true } && ReferenceEquals(input.Device, finger);

    /// <summary>Lets go of everything held.</summary>
    public void ReleaseAll()
    {
        HoldFire(false);
        BeginFrame();
        Look(0f, 0f);
    }

    private BotTouchDevice Finger()
    {
        if (finger is null || !ReferenceEquals(input.Device, finger))
        {
            finger = new BotTouchDevice(input.Device);
            input.Device = finger;
        }

        return finger;
    }
}
