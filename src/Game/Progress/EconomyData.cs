using System.Globalization;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Game.Progress;

/// <summary>
/// The currency bar of the menus: the player's cash, gold and energy, read afresh every frame so that whatever
/// changed them (a purchase, a reward, a refill) shows on the next frame. Energy reads against 10, its usual
/// ceiling, also when rewards have taken it past that.
/// </summary>
public sealed class EconomyData : Component
{
    public const int EnergyShownMaximum = 10;

    public Text? cashText;
    public Text? goldText;
    public Text? energyText;
    public Slider? energySlider;

    // The last figures written, so a steady bar makes no new strings.
    private int shownCash = -1;
    private int shownGold = -1;
    private int shownEnergy = -1;

    protected override void Update()
    {
        try
        {
            var handler = DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler");
            var cash = handler.GetData("cash");
            if (cash != shownCash)
            {
                cashText!.Value = cash.ToString(CultureInfo.InvariantCulture);
                shownCash = cash;
            }

            var gold = handler.GetData("gold");
            if (gold != shownGold)
            {
                goldText!.Value = gold.ToString(CultureInfo.InvariantCulture);
                shownGold = gold;
            }

            var energy = handler.GetData("energy");
            if (energy != shownEnergy)
            {
                energyText!.Value = energy.ToString(CultureInfo.InvariantCulture) + "/" + EnergyShownMaximum.ToString(CultureInfo.InvariantCulture);
                shownEnergy = energy;
            }

            energySlider!.Value = energy;
        }
        catch (Exception e)
        {
            Log.Once(LogLevel.Error, "economy-bar:" + GameObject.InstanceId, Name + "'s currency bar cannot show the currencies: " + e.Message);
        }
    }
}
