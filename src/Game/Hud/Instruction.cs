using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services.Localization;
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

    public void SetText()
    {
        if (instructionTxt is not null)
        {
            instructionTxt.Value = Locale.Translate(instruction);
        }
    }
}
