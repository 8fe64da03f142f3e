using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The first levels' instructions: short lines along the bottom of the screen, one after another, each naming the
/// controls of the device in use, that remind a new player how to aim and fire, reload, throw and heal.
/// </summary>
public static class InstructionBuilder
{
    /// <summary>How long each line stays up, in game seconds.</summary>
    public const float ShownSeconds = 7f;

    // The lines of each of the campaign's first levels, in the order they come up.
    private static readonly string[][] LevelLines =
    [
        ["Instruction/AimFire", "Instruction/Reload"],
        ["Instruction/Reload", "Instruction/Grenade"],
        ["Instruction/Grenade", "Instruction/Heal"],
    ];

    /// <summary>Whether level <paramref name="level"/> of the first chapter has instructions.</summary>
    public static bool Guides(int chapter, int level) => chapter == 0 && level >= 0 && level < LevelLines.Length;

    /// <summary>Builds the level's instructions on a canvas of their own over the HUD; the first comes up when the player first takes cover.</summary>
    public static Instruction[] Build(int level)
    {
        var canvas = UiKit.Canvas("Instructions", HudPrefab.HudSortingOrder + 1);
        canvas.GameObject.GetComponent<Canvas>()!.MatchWidthOrHeight = 1f;
        var lines = LevelLines[level];
        var instructions = new Instruction[lines.Length];
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            var bar = RectTransform.Create("Instruction " + lines[i], canvas).Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(960f, 90f));
            bar.Pivot = new Vector2(0.5f, 1f);
            UiKit.Panel(bar, HudStyle.Backing).RaycastTarget = false;
            var text = HudStyle.Outlined(RectTransform.Create("Text", bar).Stretch(28f, 6f, 28f, 6f), null, 32f, TextAlignment.MiddleCenter);
            text.BestFit = true;
            text.MinFontSize = 18f;
            text.RaycastTarget = false;
            text.GameObject.AddComponent(new ControlPrompt { text = text });
            var instruction = bar.GameObject.AddComponent(new Instruction { instruction = lines[i], instructionTxt = text });
            instruction.OnStartInstruction.AddListener(instruction.SetText);
            instruction.OnStartInstruction.AddListener(() => instruction.Invoke(nameof(Instruction.EndInstruction), ShownSeconds));
            instruction.OnEndInstruction.AddListener(() => bar.GameObject.SetActive(false));
            if (i + 1 < lines.Length)
            {
                var next = instructions[i + 1].GameObject;
                instruction.OnEndInstruction.AddListener(() => next.SetActive(true));
            }

            bar.GameObject.SetActive(false);
            instructions[i] = instruction;
        }

        canvas.GameObject.AddComponent(new FirstCoverCue { target = instructions[0].GameObject });
        return instructions;
    }
}
