using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Hud;

/// <summary>A piece of on-screen guidance: its actions run when it starts and when it ends, its text in the player's language.</summary>
public sealed class Instruction : Component
{
    public UiEvent OnStartInstruction = new();
    public UiEvent OnEndInstruction = new();
    public string instruction = "";
    public Text? instructionTxt;

    protected override void Start() => OnStartInstruction.Invoke();

    public void EndInstruction() => OnEndInstruction.Invoke();

    /// <summary>Shows the instruction's text in the player's language, with the controls of the device in use.</summary>
    public void SetText()
    {
        if (instructionTxt?.GetComponent<ControlPrompt>() is { } prompt)
        {
            prompt.term = instruction;
            prompt.Refresh();
        }
        else if (instructionTxt is not null)
        {
            instructionTxt.Value = ControlHint.Fill(instruction);
        }
    }
}
