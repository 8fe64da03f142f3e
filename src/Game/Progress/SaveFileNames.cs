using System.Globalization;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Names of the save files: one per data version, "GameData_" + the version, plus the backup of the
/// current file and the names damaged files are set aside under. Versions are named with the invariant
/// culture so a player who changes the phone's language keeps their file; files that earlier builds
/// named with the device's decimal separator are still found.
/// </summary>
internal static class SaveFileNames
{
    public const string Prefix = "GameData_";
    public const string BackupSuffix = ".backup";
    public const string DamagedLabel = "damaged";

    /// <summary>The file name of a version, as this build writes it.</summary>
    public static string Of(float version) => Prefix + VersionText(version, CultureInfo.InvariantCulture);

    /// <summary>The names a version's file may have on the device: this build's first, then the locale's.</summary>
    public static IEnumerable<string> Candidates(float version)
    {
        var invariant = Of(version);
        yield return invariant;
        var local = Prefix + VersionText(version, CultureInfo.CurrentCulture);
        if (local != invariant)
        {
            yield return local;
        }
    }

    /// <summary>
    /// The versions before this one on the 0.1 grid, newest first: candidate k is the version less k tenths,
    /// rounded to one decimal, so stepping down never drifts off the grid.
    /// </summary>
    public static IEnumerable<float> OlderVersions(float version)
    {
        var current = (decimal)version;
        for (var k = 1; ; k++)
        {
            var older = Math.Round(current - (k / 10m), 1, MidpointRounding.AwayFromZero);
            if (older <= 0m)
            {
                yield break;
            }

            yield return (float)older;
        }
    }

    public static string BackupOf(string fileName) => fileName + BackupSuffix;

    private static string VersionText(float version, CultureInfo culture) => version.ToString("G7", culture);
}
