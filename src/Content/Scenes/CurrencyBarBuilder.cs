/*
 * Builds three equal chips in a row and hands their labels, with the energy slider, to an
 * EconomyData component on the bar itself. Build places the bar, has Chip make each cell, then
 * adds the slider to the energy chip. The amounts start without text, since only the layout is
 * made here.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Content.Scenes;

/// <summary>The menus' currency bar along the top right: cash, gold, and energy with its bar.</summary>
internal static class CurrencyBarBuilder
{
    private const float ChipWidth = 250f;
    private const float ChipHeight = 76f;
    private const float Gap = 16f;

    public static EconomyData Build(RectTransform parent)
    {
        // Three chips and the two gaps between them come to 782 units; another chip needs this
        // count raised too.
        var bar = RectTransform.Create("Currency Bar", parent).Place(new Vector2(1f, 0f), new Vector2(-40f, 36f), new Vector2(3f * ChipWidth + 2f * Gap, ChipHeight));
        bar.Pivot = new Vector2(1f, 0f);
        var economy = bar.GameObject.AddComponent<EconomyData>();
        economy.cashText = Chip(bar, "Cash", 0, SpriteNames.Coin);
        economy.goldText = Chip(bar, "Gold", 1, SpriteNames.GoldBar);
        economy.energyText = Chip(bar, "Energy", 2, SpriteNames.Energy);
        // Chip returns only its label, so the chip is looked up by name; this must match the name
        // given for index 2 above.
        var energy = bar.Transform.Find("Energy")!.GameObject.GetComponent<RectTransform>()!;
        economy.energySlider = UiKit.Slider(UiKit.At(energy, "Energy Bar", 84f, ChipHeight - 18f, ChipWidth - 104f, 10f), Color.FromHex("#5BC0FF"), interactive: false, 0f);
        economy.energySlider.MaxValue = EconomyData.EnergyShownMaximum;
        return economy;
    }

    private static Text Chip(RectTransform bar, string name, int index, string icon)
    {
        var chip = UiKit.At(bar, name, index * (ChipWidth + Gap), 0f, ChipWidth, ChipHeight);
        UiKit.Panel(chip, UiKit.PanelColor).RaycastTarget = false;
        UiKit.Icon(UiKit.At(chip, "Icon", 14f, 10f, 56f, 56f), icon);
        var amount = UiKit.Label(UiKit.At(chip, "Amount", 84f, 8f, ChipWidth - 100f, 54f), null, 40f);
        // A long amount shrinks from size 40 down to 20 on one line instead of wrapping out of the
        // chip.
        amount.BestFit = true;
        amount.MinFontSize = 20f;
        amount.Wrap = false;
        return amount;
    }
}
