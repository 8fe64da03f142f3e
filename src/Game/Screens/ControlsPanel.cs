using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services.Localization;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Screens;

/// <summary>
/// The controls screen: which key reloads, throws a grenade, slows time and heals. The player picks an action and
/// presses the key wanted for it (Esc keeps the old one); a key another action had goes to that action in
/// exchange. The keys are saved at once and every key hint follows them.
/// </summary>
public sealed class ControlsPanel : BasePanel
{
    /// <summary>The key shown on each action's button, in <see cref="KeyBindings.Actions"/> order.</summary>
    public Text?[] keyTexts = [];
    public Button?[] keyButtons = [];

    private int waitingFor = -1;

    /// <summary>The action waiting for its new key, or none.</summary>
    public KeyCode Waiting => waitingFor < 0 ? KeyCode.None : KeyBindings.Actions[waitingFor];

    protected override void OnEnable()
    {
        base.OnEnable();
        for (var i = 0; i < keyButtons.Length && i < KeyBindings.Actions.Length; i++)
        {
            var index = i;
            keyButtons[i]?.OnClick.AddListener(() => Choose(index));
        }
    }

    protected override void Update()
    {
        if (!isActive || waitingFor < 0)
        {
            return;
        }

        var key = Input.KeyboardKeyDown();
        if (key == KeyCode.Escape)
        {
            StopWaiting();
        }
        else if (key != KeyCode.None && KeyBindings.CanBindTo(key))
        {
            Input.Bindings.Bind(KeyBindings.Actions[waitingFor], key);
            KeyBindingStore.Save();
            StopWaiting();
        }
    }

    public override void OpenPanel()
    {
        waitingFor = -1;
        base.OpenPanel();
        Refresh();
    }

    /// <summary>Closes the screen; while a key is awaited, Esc or back only stops waiting.</summary>
    public override void ClosePanel()
    {
        if (waitingFor >= 0)
        {
            StopWaiting();
            return;
        }

        base.ClosePanel();
    }

    /// <summary>Waits for the key the player wants for action <paramref name="index"/>.</summary>
    public void Choose(int index)
    {
        waitingFor = index;
        Refresh();
    }

    /// <summary>Puts every action back on its own key.</summary>
    public void ResetBindings()
    {
        waitingFor = -1;
        Input.Bindings.Reset();
        KeyBindingStore.Save();
        Refresh();
    }

    private void StopWaiting()
    {
        waitingFor = -1;
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < keyTexts.Length && i < KeyBindings.Actions.Length; i++)
        {
            if (keyTexts[i] is { } text)
            {
                text.Value = i == waitingFor ? Locale.Translate("Controls/PressKey") : ControlHint.KeyName(Input.Bindings.KeyFor(KeyBindings.Actions[i]));
            }
        }
    }
}
