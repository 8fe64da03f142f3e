using System.Globalization;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Names of the save files: one per data version, "GameData_" + the version, plus the backup of the
/// current file and the names unreadable files are set aside under. Versions are named with the invariant
/// culture so a player who changes the phone's language keeps their file; files that earlier builds
/// named with the device's decimal separator are still found, a point or a comma whatever the device's
/// language is now.
/// </summary>
internal static class SaveFileNames
{
    public const string Prefix = "GameData_";
    public const string BackupSuffix = ".backup";

    /// <summary>The label of a save whose contents are not a save.</summary>
    public const string DamagedLabel = "damaged";

    /// <summary>The label of a save that cannot be opened at all: no permission, a broken link, a pipe, a folder.</summary>
    public const string UnreadableLabel = "unreadable";

    /// <summary>The file name of a version, as this build writes it.</summary>
    public static string Of(float version) => Prefix + VersionText(version, CultureInfo.InvariantCulture);

    /// <summary>The names a version's file may have on the device: this build's first, then with a comma, then the locale's.</summary>
    public static IEnumerable<string> Candidates(float version)
    {
        var invariant = Of(version);
        string[] names = [invariant, invariant.Replace('.', ','), Prefix + VersionText(version, CultureInfo.CurrentCulture)];
        return names.Distinct(StringComparer.Ordinal);
    }

    /// <summary>
    /// The versions before this one on the 0.1 grid, newest first: the grid version just below this one (1.2 for
    /// 1.24 as for 1.3), then a tenth less each step, worked out in tenths so stepping down never drifts off the grid.
    /// </summary>
    public static IEnumerable<float> OlderVersions(float version)
    {
        var tenths = (decimal)version * 10m;
        for (var older = decimal.Ceiling(tenths) - 1; older > 0; older--)
        {
            yield return (float)(older / 10m);
        }
    }

    public static string BackupOf(string fileName) => fileName + BackupSuffix;

    private static string VersionText(float version, CultureInfo culture) => version.ToString("G7", culture);
}
