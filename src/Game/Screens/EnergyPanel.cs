using System.Globalization;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Screens;

/// <summary>
/// Energy, which a level costs: while the player has fewer than 10, every interval brings 5 more, on the local
/// clock, so it runs on while the game is closed. The panel shows the count against 10, the time to the next
/// refill, and offers a free refill for a reward video. Its labels are kept up to date whether it is open or not.
/// </summary>
public sealed class EnergyPanel : BasePanel
{
    public const int Ceiling = 10;
    public const int RefillAmount = 5;
    public const string FullLabel = "Energy";
    public const float CheckSeconds = 0.1f;

    private const long TicksPerMillisecond = 10000;

    public Text?[] energyAmount = [];
    public Text?[] energyTimeText = [];
    public ulong lastEnergyFilled;
    public float energyTime = 600f;
    public string energuString = PlayerData.Energy;

    protected override void Start()
    {
        InvokeRepeating(nameof(CheckForEnergy), CheckSeconds, CheckSeconds);
        lastEnergyFilled = ulong.TryParse(DataHandler.Instance?.data?.lastEnergyFill, NumberStyles.None, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0;
    }

    /// <summary>Asks for a reward video that fills 5 energy; the refill's interval is left as it is.</summary>
    public void FreeEnergy()
    {
        RewardVideo.Show(RewardType.energyFill);
    }

    /// <summary>Writes the labels and refills when the interval has passed and the player has fewer than 10.</summary>
    public void CheckForEnergy()
    {
        try
        {
            var handler = DataHandler.Instance ?? throw new InvalidOperationException("there is no data handler");
            var count = handler.GetData(energuString);
            var amount = count.ToString(CultureInfo.InvariantCulture) + "/" + Ceiling.ToString(CultureInfo.InvariantCulture);
            foreach (var label in energyAmount)
            {
                SetText(label, amount);
            }

            // A clock set back (a change of daylight saving time, a hand on the settings) or a stamp from the
            // future would make the time since the last refill negative: the interval starts again from now.
            var now = (ulong)WallClock.Now.Ticks;
            if (now < lastEnergyFilled)
            {
                Log.Warning("The clock reads before the last energy refill; the refill interval starts again from now");
                Restart(handler, now);
            }

            var elapsed = (now - lastEnergyFilled) / TicksPerMillisecond;
            var left = (energyTime * 1000f - elapsed) / 1000f;
            var time = count > Ceiling - 1 ? FullLabel : TimeLeft(left);
            foreach (var label in energyTimeText)
            {
                SetText(label, time);
            }

            if (count < Ceiling && left <= 0f)
            {
                handler.IncreamentData(energuString, RefillAmount);
                Restart(handler, now);
            }
        }
        catch (Exception e)
        {
            Log.Once(LogLevel.Error, "energy-check:" + GameObject.InstanceId, Name + " cannot check the energy: " + e.Message);
        }
    }

    private void Restart(DataHandler handler, ulong now)
    {
        lastEnergyFilled = now;
        handler.data!.lastEnergyFill = lastEnergyFilled.ToString(CultureInfo.InvariantCulture);
        handler.Save();
        handler.Load();
    }

    // Minutes and seconds only: the interval is shorter than an hour. A refill overdue reads 00:00 until it comes.
    private static string TimeLeft(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null && label.Value != value)
        {
            label.Value = value;
        }
    }
}
