/*
 * Holds the save writer and reader against a reference serializer, in both directions, over a set
 * of named trees. OracleTree builds each tree and the theories receive only its name. Further
 * tests cover files with missing fields, files that name another library, strings used many times,
 * and crafted streams that the reader must refuse with a telling message.
 */
using System.Text;
using Hardpoint.Game.Progress;

namespace Hardpoint.Game.Tests.Progress;

public sealed class SaveFileFormatTests
{
    /// <summary>
    /// Evaluated at each call, so the dictionary declared below it is already filled when the names
    /// are read.
    /// </summary>
    public static TheoryData<string> OracleTrees => new(OracleTree.Keys);

    /// <summary>
    /// The values are functions because the cases alter the tree they get: each call builds its
    /// own, and no test sees another's changes.
    /// </summary>
    private static readonly Dictionary<string, Func<GameData>> OracleTree = new()
    {
        ["authored"] = () => Trees.Authored(),
        ["played"] = () => Trees.Played(),
        ["no tutorials"] = () =>
        {
            var data = Trees.Played();
            data.tutorials = null;
            return data;
        },
        ["empty strings"] = () =>
        {
            var data = Trees.Authored();
            data.guns[1].gunName = "";
            data.chapters[2].c_chapterName = "";
            data.player.characters[0].name = "";
            data.tutorials![1].id = "";
            return data;
        },
        ["fewer guns than the defaults"] = () =>
        {
            // Five guns, three chapters and ten levels in the second chapter: the array lengths in
            // the stream have to come from the data and not from the authored defaults.
            var data = Trees.Played();
            data.guns = data.guns[..5];
            data.chapters = data.chapters[..3];
            data.chapters[1].c_levels = data.chapters[1].c_levels[..10];
            return data;
        },
        ["non-ASCII player data"] = () =>
        {
            // Characters and UTF-8 bytes differ in number here, so a length counted in characters
            // would spoil the stream: "李小龙" is 3 characters but 9 bytes, and the flame is 2 UTF-16
            // units but 4 bytes.
            var data = Trees.Played();
            data.player.characters[0].name = "Éric Ångström";
            data.player.characters[1].name = "李小龙";
            data.guns[0].gunName = "M416 «Кобра» 🔥";
            data.lastChestOpened = "६३८७";
            data.player.playerData["münzen"] = 7;
            return data;
        },
        ["a dictionary that never held anything"] = () =>
        {
            // A .NET dictionary that never held an entry has no buckets yet and leaves its array
            // of pairs out when serialized, a different layout from one that has been filled.
            var data = Trees.Authored();
            data.player.playerData = [];
            return data;
        },
    };

    [Theory]
    [MemberData(nameof(OracleTrees))]
    public void OurStreamIsByteForByteWhatTheReferenceSerializerWrites(string tree)
    {
        var data = OracleTree[tree]();

        Assert.Equal(BinaryFormatterOracle.Serialize(data), SaveFileWriter.WriteStream(data, SaveFileWriter.GameLibrary));
    }

    [Theory]
    [MemberData(nameof(OracleTrees))]
    public void ASaveWrittenAfterOthersIsByteForByteWhatTheReferenceSerializerWrites(string tree)
    {
        // A run writes many saves, longer and shorter, of other libraries' names too: none may leave anything in the next.
        var data = OracleTree[tree]();
        _ = SaveFileWriter.Write(Trees.Played());
        _ = SaveFileWriter.WriteStream(OracleTree["non-ASCII player data"](), "OldBuild, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null");
        _ = SaveFileWriter.WriteStream(OracleTree["fewer guns than the defaults"](), SaveFileWriter.GameLibrary);

        var file = SaveFileWriter.Write(data);

        // Write puts a seal of fixed length after the stream, which the reference serializer knows
        // nothing of, so it is cut off for the comparison. The reader below gets the whole file.
        Assert.Equal(BinaryFormatterOracle.Serialize(data), file[..^SaveFileSeal.Length]);
        Trees.Equal(data, SaveFileReader.Read(file));
    }

    [Theory]
    [MemberData(nameof(OracleTrees))]
    public void TheReferenceSerializerReadsOurSaveFilesAsTheSameTree(string tree)
    {
        var data = OracleTree[tree]();

        // The file goes in with its seal still on, so this also shows that the extra bytes at the
        // end do not stop the reference serializer.
        Trees.Equal(data, BinaryFormatterOracle.Deserialize(SaveFileWriter.Write(data)));
    }

    [Fact]
    public void ASaveFromBeforeTheWindowAndLoudnessSettingsLoadsThemAtTheirDefaults()
    {
        var data = Trees.Played();
        data.settings.sfx = false;
        data.settings.senstivity = 0.4f;
        data.settings.masterVolume = 0.1f;
        data.settings.vsync = true;
        // These six fields are left out of the stream, so they must come back equal to those of a
        // new GameSettings whatever data holds. sfx and senstivity are not listed and must arrive
        // as set above.
        string[] later = [nameof(GameSettings.masterVolume), nameof(GameSettings.musicVolume), nameof(GameSettings.effectsVolume), nameof(GameSettings.fullScreen), nameof(GameSettings.renderScale), nameof(GameSettings.vsync)];

        var read = SaveFileReader.Read(BinaryFormatterOracle.SerializeWithout(data, typeof(GameSettings), later)).settings;

        var defaults = new GameSettings();
        Assert.Equal((false, 0.4f), (read.sfx, read.senstivity));
        Assert.Equal(
            (defaults.masterVolume, defaults.musicVolume, defaults.effectsVolume, defaults.fullScreen, defaults.renderScale, defaults.vsync),
            (read.masterVolume, read.musicVolume, read.effectsVolume, read.fullScreen, read.renderScale, read.vsync));
    }

    [Theory]
    [MemberData(nameof(OracleTrees))]
    public void OurReaderReadsTheReferenceSerializersFilesAsTheSameTree(string tree)
    {
        var data = OracleTree[tree]();

        Trees.Equal(data, SaveFileReader.Read(BinaryFormatterOracle.Serialize(data)));
    }

    [Fact]
    public void FilesNamingAnotherLibraryLoad()
    {
        var data = Trees.Played();
        // Only the library name differs from a current save. The reader has to go by the class
        // names, or saves under another library name would be lost.
        var stream = SaveFileWriter.WriteStream(data, "OldBuild, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null");

        Trees.Equal(data, SaveFileReader.Read(stream));
    }

    [Fact]
    public void SharedStringsAreWrittenOnceAndReadBack()
    {
        var data = Trees.Authored();
        var stream = SaveFileWriter.WriteStream(data, SaveFileWriter.GameLibrary);

        // Every chapter holds this scene name, yet its bytes may occur just once: the later uses
        // refer back to the first, and the reader has to resolve them for each chapter.
        Assert.Single(Occurrences(stream, "MiddleEast"));
        Assert.All(SaveFileReader.Read(stream).chapters, c => Assert.Equal("MiddleEast", c.c_sceneName));
    }

    /// <summary>
    /// Each row gives a label, the file and a text the refusal must contain. CharacterData shows
    /// that being a class of the game is not enough to be accepted, and "Other.GameData" that the
    /// namespace counts. The last row is a single byte over the size limit.
    /// </summary>
    public static TheoryData<string, byte[], string> HostileFiles => new()
    {
        { "a class of another library", CraftedStreams.SingleClass("System.Diagnostics.Process", systemClass: true), "System.Diagnostics.Process" },
        { "a class the game does not have", CraftedStreams.SingleClass("Installer", systemClass: false), "Installer" },
        { "a record class under a namespace", CraftedStreams.SingleClass("Other.GameData", systemClass: false), "Other.GameData" },
        { "a character profile", CraftedStreams.SingleClass(nameof(CharacterData), systemClass: false), nameof(CharacterData) },
        { "fifty million guns", CraftedStreams.LongGunArray(50_000_000), "50000000 elements" },
        { "records nested a hundred thousand deep", CraftedStreams.NestedRecords(100_000), "version" },
        { "more than a megabyte", new byte[SaveFileReader.MaxFileBytes + 1], "bytes long" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void HostileFilesAreRefusedSayingWhy(string what, byte[] file, string reason)
    {
        var refusal = Assert.Throws<SaveFileUnreadableException>(() => SaveFileReader.Read(file));

        Assert.True(refusal.Message.Contains(reason, StringComparison.Ordinal), what + ": " + refusal.Message);
    }

    private static IEnumerable<int> Occurrences(byte[] haystack, string text)
    {
        // Tries each start position, the last possible one included: 12 bytes searched for a
        // 10-byte text gives starts 0, 1 and 2. A text longer than the data gives no match.
        var needle = Encoding.UTF8.GetBytes(text);
        for (var i = 0; i <= haystack.Length - needle.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                yield return i;
            }
        }
    }
}
