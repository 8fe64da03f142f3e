using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Mission;

/// <summary>A tutorial step that shows a message box; its button dismisses the box and ends the step.</summary>
public sealed class DialogueTutorial : Tutorial
{
    public string msg = "";

    public override void Init(Transform parent)
    {
        base.Init(parent);
        if (obj is null)
        {
            Log.Error(Name + " is a dialogue step without a message box");
            return;
        }

        var button = obj.GetComponentInChildren<Button>(true);
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(CompleteTutorial);
        if (obj.GetComponentInChildren<ControlPrompt>(true) is { } prompt)
        {
            prompt.term = msg;
            prompt.Refresh();
        }
        else if (obj.GetComponentInChildren<Text>(true) is { } text)
        {
            text.Value = ControlHint.Fill(msg);
        }
    }

    // The box waits for its button; once pressed it goes for good.
    public override void Tick()
    {
        if (complete && obj is not null)
        {
            Destroy(obj);
            obj = null;
        }
    }
}
