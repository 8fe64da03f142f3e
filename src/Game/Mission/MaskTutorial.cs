using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>
/// A tutorial sub-step that masks the screen but one button: the mask's own button lies over the real one, and a
/// press of it presses the real button, then ends the sub-step.
/// </summary>
public sealed class MaskTutorial : SubTutorial
{
    public Button? maskButton;
    public Button? replicaButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        maskButton ??= GetComponentInChildren<Button>(true);
        if (maskButton is null)
        {
            Log.Error(Name + " is a mask step without a button of its own");
            return;
        }

        maskButton.OnClick.RemoveListener(PressReplica);
        maskButton.OnClick.RemoveListener(CompleteTutorial);
        maskButton.OnClick.AddListener(PressReplica);
        maskButton.OnClick.AddListener(CompleteTutorial);
    }

    private void PressReplica() => replicaButton?.OnClick.Invoke();
}
