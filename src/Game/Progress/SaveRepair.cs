using System.Globalization;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Puts right the values of a loaded save that would break play: no chapters or levels, a selection that points
/// past the end of its list, a sensitivity or an upgrade that is not a number, an upgrade track or a currency that
/// is missing, a negative amount. Each is put back to what a new player starts with (an upgrade keeps the steps the
/// player bought) and said in words; everything else the save holds is kept as it is.
/// </summary>
internal static class SaveRepair
{
    /// <summary>Repairs <paramref name="data"/> in place from <paramref name="firstRun"/> (left untouched); returns what was repaired.</summary>
    public static List<string> Repair(GameData data, GameData firstRun)
    {
        var repairs = new List<string>();
        RepairLists(data, firstRun, repairs);
        RepairSelections(data, repairs);
        if (!float.IsFinite(data.settings.senstivity))
        {
            repairs.Add("the camera sensitivity was " + Text(data.settings.senstivity) + "; it is now " + Text(firstRun.settings.senstivity));
            data.settings.senstivity = firstRun.settings.senstivity;
        }

        RepairUpgrades(data.player, firstRun.player, repairs);
        RepairCurrencies(data.player.playerData, firstRun.player.playerData, repairs);
        return repairs;
    }

    private static void RepairLists(GameData data, GameData firstRun, List<string> repairs)
    {
        if (data.chapters.Length == 0)
        {
            repairs.Add("there were no chapters; they are now the first-run ones");
            data.chapters = Copy(firstRun).chapters;
        }

        for (var i = 0; i < data.chapters.Length; i++)
        {
            if (data.chapters[i].c_levels.Length == 0)
            {
                repairs.Add("chapter " + i + " had no levels; they are now the first-run ones");
                data.chapters[i].c_levels = i < firstRun.chapters.Length && firstRun.chapters[i].c_levels.Length > 0
                    ? Copy(firstRun).chapters[i].c_levels
                    : new ChapterData(i, "", "", false, 0).c_levels;
            }
        }

        if (data.guns.Length == 0)
        {
            repairs.Add("there were no guns; they are now the first-run ones");
            data.guns = Copy(firstRun).guns;
        }

        if (data.player.characters.Length == 0)
        {
            repairs.Add("there were no characters; they are now the first-run ones");
            data.player.characters = Copy(firstRun).player.characters;
        }
    }

    private static void RepairSelections(GameData data, List<string> repairs)
    {
        data.selectedChapterIndex = InRange(data.selectedChapterIndex, data.chapters.Length, "chapter", repairs);
        data.selectLvlIndex = InRange(data.selectLvlIndex, data.chapters[data.selectedChapterIndex].c_levels.Length, "level", repairs);
        data.selectCharIndex = InRange(data.selectCharIndex, data.player.characters.Length, "character", repairs);
        data.selectGunIndex = InRange(data.selectGunIndex, data.guns.Length, "gun", repairs);
    }

    private static int InRange(int selected, int count, string what, List<string> repairs)
    {
        if ((uint)selected < (uint)count)
        {
            return selected;
        }

        repairs.Add("the selected " + what + " was " + selected + ", past the " + count + " the save holds; it is now 0");
        return 0;
    }

    // Tracks keep the order the upgrade screen's cards have; a missing one goes back in at its first-run place.
    private static void RepairUpgrades(PlayerData player, PlayerData firstRun, List<string> repairs)
    {
        var missing = firstRun.upgrades.Where(track => !player.upgrades.Any(saved => saved.id == track.id)).ToList();
        if (missing.Count > 0)
        {
            var known = firstRun.upgrades.Select(track => player.upgrades.FirstOrDefault(saved => saved.id == track.id) ?? Copy(track));
            var others = player.upgrades.Where(saved => !firstRun.upgrades.Any(track => track.id == saved.id));
            player.upgrades = known.Concat(others).ToArray();
            foreach (var track in missing)
            {
                repairs.Add("the upgrade \"" + track.id + "\" was missing; it is back at its first-run " + Text(track.currentUpGradeAmount));
            }
        }

        foreach (var track in player.upgrades)
        {
            var start = Array.Find(firstRun.upgrades, t => t.id == track.id);
            if (!float.IsFinite(track.addCount))
            {
                repairs.Add("the upgrade \"" + PrintableText.Of(track.id) + "\" added " + Text(track.addCount) + " a step; it now adds " + Text(start?.addCount ?? 0f));
                track.addCount = start?.addCount ?? 0f;
            }

            if (!float.IsFinite(track.currentUpGradeAmount))
            {
                // The steps bought are kept: each one added addCount to the first-run amount.
                var steps = Math.Clamp(track.upgradeCount, 1, Math.Max(1, track.maxUpCount)) - 1;
                var amount = (start?.currentUpGradeAmount ?? 0f) + (steps * track.addCount);
                repairs.Add("the upgrade \"" + PrintableText.Of(track.id) + "\" was " + Text(track.currentUpGradeAmount) + "; it is now " + Text(amount)
                    + " (" + steps + " steps bought)");
                track.currentUpGradeAmount = amount;
            }
        }
    }

    private static void RepairCurrencies(Dictionary<string, int> amounts, Dictionary<string, int> firstRun, List<string> repairs)
    {
        foreach (var (key, start) in firstRun)
        {
            if (!amounts.TryGetValue(key, out var amount))
            {
                repairs.Add("there was no \"" + key + "\"; it is now " + start);
                amounts[key] = start;
            }
            else if (amount < 0)
            {
                repairs.Add("\"" + key + "\" was " + amount + "; it is now " + start);
                amounts[key] = start;
            }
        }
    }

    private static GameData Copy(GameData data) => SaveFileReader.Read(SaveFileWriter.Write(data));

    private static Upgrades Copy(Upgrades track) => new(track.id, track.currentUpGradeAmount, track.upgradeCount, track.addCount, track.basePrice, track.cards)
    {
        maxUpCount = track.maxUpCount,
    };

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
