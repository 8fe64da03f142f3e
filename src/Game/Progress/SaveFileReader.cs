/*
 * Reads a save from disk or from bytes and rebuilds it as a GameData tree without ever
 * instantiating a type the file names. ReadFile bounds and loads the bytes, then Read decodes them
 * into records, checks the record map against the accepted types, and only then walks down from
 * the root. One small reader per class copies fields by name, with Records, Member and Expect
 * checking the shape at each step. That order matters: the readers rely on the array and class
 * checks having passed. The class keeps no state between calls, and whatever goes wrong while
 * decoding or building surfaces as SaveFileUnreadableException.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Turns a save file back into a progress tree. The stream is decoded into plain records first, and only
/// the game's record classes, the tutorial scene kind and the currency dictionary (with its comparer and
/// pairs) are accepted: a file that names any other class, that is too large or holds an array longer than
/// any save needs is refused before a single record is built. Saves of earlier versions, whatever library
/// name they carry and however many guns, chapters or levels they hold, load as they are.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>
    /// 1,048,576 bytes. Both checks use a strict comparison, so a file of exactly this size is
    /// still read.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>
    /// Applies to each array on its own: 1024 elements pass, 1025 are refused.
    /// </summary>
    public const int MaxArrayLength = 1024;

    /// <summary>
    /// Matched against the full type name in the stream, so these classes are stored without a
    /// namespace. Because nameof follows the C# name, renaming a class here would make existing
    /// saves unreadable; the same holds for the field names the readers below look up.
    /// </summary>
    private static readonly HashSet<string> GameClasses =
    [
        nameof(GameData), nameof(PlayerData), nameof(Upgrades), nameof(Character), nameof(GunData),
        nameof(ChapterData), nameof(LevelData), nameof(GameSettings), nameof(TutorialData), nameof(TutorialSession),
    ];

    /// <summary>
    /// Reads a save file; throws <see cref="SaveFileUnreadableException"/> saying why when its contents are not a save,
    /// and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be opened or read
    /// (what is there is not a file, say, or the disk fails).
    /// </summary>
    public static GameData ReadFile(string path)
    {
        byte[] bytes;
        using (var stream = FileEntry.OpenToRead(path))
        {
            // Checked before the buffer is allocated, so an oversized file costs no memory.
            if (stream.Length > MaxFileBytes)
            {
                throw new SaveFileUnreadableException("it is " + stream.Length + " bytes long, more than any save (" + MaxFileBytes + ")");
            }

            bytes = new byte[stream.Length];
            // Fills the whole buffer or throws EndOfStreamException, an IOException, so a file cut
            // short while being read never reaches the decoder half filled.
            stream.ReadExactly(bytes);
        }

        return Read(bytes);
    }

    /// <summary>Reads the bytes of a save file; throws <see cref="SaveFileUnreadableException"/> saying why when they are not one.</summary>
    public static GameData Read(byte[] file)
    {
        // Repeated here because Read can also be given bytes that did not come through ReadFile.
        if (file.Length > MaxFileBytes)
        {
            throw new SaveFileUnreadableException("it is " + file.Length + " bytes long, more than any save (" + MaxFileBytes + ")");
        }

        var streamLength = SaveFileSeal.StreamLength(file);
        try
        {
            // The view ends at streamLength, so input.Length below is that count and not
            // file.Length; bytes past it are neither decoded nor counted as left over.
            using var input = new MemoryStream(file, 0, streamLength, writable: false);
            // leaveOpen keeps the stream usable after decoding, since its position is compared
            // just below; a closed MemoryStream would throw there.
            var root = NrbfDecoder.Decode(input, out var records, leaveOpen: true);
            // The decoder stops at the end of its own stream. If it stops at 480 of 500 bytes, the
            // file is refused with 20 unexpected bytes.
            if (input.Position != input.Length)
            {
                throw new SaveFileUnreadableException((input.Length - input.Position) + " unexpected bytes follow the end of its stream");
            }

            // Goes through the whole record map rather than following the root, so a forbidden
            // record is refused even where no reader would have looked at it.
            foreach (var record in records.Values)
            {
                CheckAllowed(record);
            }

            return ReadGameData(Expect(root, nameof(GameData)));
        }
        catch (SaveFileUnreadableException)
        {
            // Passes the precise reason on unchanged; without this clause the general one below
            // would wrap it in a second, vaguer message.
            throw;
        }
        catch (Exception e)
        {
            // Turns decoder errors, absent members, wrong member types and failed casts into the
            // one exception callers expect, so the readers can call the Get methods without
            // guarding each one.
            throw new SaveFileUnreadableException("it is not a save of this game's records (" + e.GetType().Name + ": " + e.Message + ")", e);
        }
    }

    private static void CheckAllowed(SerializationRecord record)
    {
        // Only classes and arrays are judged. An accepted class matches no case and passes, as do
        // other records such as strings.
        switch (record)
        {
            case ClassRecord type when !IsAllowedClass(type.TypeName):
                throw new SaveFileUnreadableException("it holds a \"" + type.TypeName.FullName + "\", which no save of this game holds");
            case ArrayRecord array:
                // Rank is tested first, so Lengths[0] below is the full element count. An array of
                // arrays has rank 1 but fails on its element type.
                if (array.Rank != 1 || !IsAllowedElement(array.TypeName.GetElementType()))
                {
                    throw new SaveFileUnreadableException("it holds an array of \"" + array.TypeName.FullName + "\", which no save of this game holds");
                }

                if (array.Lengths[0] > MaxArrayLength)
                {
                    throw new SaveFileUnreadableException("it holds an array of " + array.Lengths[0] + " elements, more than any save (" + MaxArrayLength + ")");
                }

                break;
        }
    }

    private static bool IsAllowedClass(TypeName type) =>
        GameClasses.Contains(type.FullName) || IsSystemType(type, "System.Collections.Generic.Dictionary`2", "System.String", "System.Int32")
        || IsSystemType(type, "System.Collections.Generic.KeyValuePair`2", "System.String", "System.Int32")
        || IsSystemType(type, "System.Collections.Generic.GenericEqualityComparer`1", "System.String");

    /// <summary>
    /// GameData is excluded because it is the root and no field holds a list of it. String arrays
    /// are refused too, as no reader asks for one.
    /// </summary>
    private static bool IsAllowedElement(TypeName element) =>
        element.FullName is "System.Int32" or "System.Single" || (IsAllowedClass(element) && element.FullName != nameof(GameData));

    private static bool IsSystemType(TypeName type, string definition, params string[] arguments)
    {
        // The definition and the arguments are compared separately because the full name of a
        // constructed generic type also spells out the library names of its arguments, which
        // differ between saves.
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != definition)
        {
            return false;
        }

        var actual = type.GetGenericArguments();
        return actual.Length == arguments.Length && actual.Select(a => a.FullName).SequenceEqual(arguments);
    }

    /// <summary>
    /// Each member read here must exist in the record, or the getter throws and the save is
    /// refused. Only tutorials may be null; null guns or chapters are refused by Records.
    /// </summary>
    private static GameData ReadGameData(ClassRecord record) => new()
    {
        version = record.GetSingle(nameof(GameData.version)),
        selectedGunTex = record.GetInt32(nameof(GameData.selectedGunTex)),
        selectCharIndex = record.GetInt32(nameof(GameData.selectCharIndex)),
        selectLvlIndex = record.GetInt32(nameof(GameData.selectLvlIndex)),
        selectGunIndex = record.GetInt32(nameof(GameData.selectGunIndex)),
        selectedChapterIndex = record.GetInt32(nameof(GameData.selectedChapterIndex)),
        selectedLanguage = record.GetInt32(nameof(GameData.selectedLanguage)),
        gameInit = record.GetBoolean(nameof(GameData.gameInit)),
        didRating = record.GetBoolean(nameof(GameData.didRating)),
        tutorialComplete = record.GetBoolean(nameof(GameData.tutorialComplete)),
        lastChestOpened = Text(record, nameof(GameData.lastChestOpened)),
        lastEnergyFill = Text(record, nameof(GameData.lastEnergyFill)),
        player = ReadPlayer(Member(record, nameof(GameData.player), nameof(PlayerData))),
        guns = Records(record, nameof(GameData.guns), nameof(GunData), ReadGun),
        chapters = Records(record, nameof(GameData.chapters), nameof(ChapterData), ReadChapter),
        tutorials = record.GetArrayRecord(nameof(GameData.tutorials)) is null
            ? null
            : Records(record, nameof(GameData.tutorials), nameof(TutorialData), ReadTutorial),
        settings = ReadSettings(Member(record, nameof(GameData.settings), nameof(GameSettings))),
        currentTutorial = record.GetInt32(nameof(GameData.currentTutorial)),
        shareWeapon = record.GetBoolean(nameof(GameData.shareWeapon)),
        shareCash = record.GetBoolean(nameof(GameData.shareCash)),
    };

    /// <summary>
    /// The saved currencies replace the starting ones from the constructor entirely, so a currency
    /// absent from the save is absent afterwards rather than reset to its starting amount.
    /// </summary>
    private static PlayerData ReadPlayer(ClassRecord record) => new()
    {
        playerData = ReadCurrencies(record.GetClassRecord(nameof(PlayerData.playerData))
            ?? throw new SaveFileUnreadableException("its player has no currencies")),
        upgrades = Records(record, nameof(PlayerData.upgrades), nameof(Upgrades), ReadUpgrade),
        characters = Records(record, nameof(PlayerData.characters), nameof(Character), ReadCharacter),
        combatLevel = record.GetInt32(nameof(PlayerData.combatLevel)),
    };

    private static Dictionary<string, int> ReadCurrencies(ClassRecord record)
    {
        var currencies = new Dictionary<string, int>();
        // A dictionary that never held an entry is serialized without this member, so its absence
        // means no currencies and not damage.
        if (!record.HasMember("KeyValuePairs"))
        {
            return currencies;
        }

        var pairs = (SZArrayRecord<SerializationRecord>?)record.GetArrayRecord("KeyValuePairs")
            ?? throw new SaveFileUnreadableException("its currencies have no list of amounts");
        foreach (var element in pairs.GetArray())
        {
            var pair = (ClassRecord?)element ?? throw new SaveFileUnreadableException("its currencies hold an empty entry");
            var key = pair.GetString("key") ?? throw new SaveFileUnreadableException("its currencies hold an amount without a name");
            // A repeated name is refused, since keeping either amount would be a guess.
            if (!currencies.TryAdd(key, pair.GetInt32("value")))
            {
                throw new SaveFileUnreadableException("its currencies hold \"" + key + "\" twice");
            }
        }

        return currencies;
    }

    /// <summary>
    /// Arguments go by position, and neighbouring ones share types that convert silently, so their
    /// order must follow the Upgrades constructor. maxUpCount is set afterwards because the
    /// constructor does not take it from here.
    /// </summary>
    private static Upgrades ReadUpgrade(ClassRecord record) => new(
        Text(record, nameof(Upgrades.id)),
        record.GetSingle(nameof(Upgrades.currentUpGradeAmount)),
        record.GetInt32(nameof(Upgrades.upgradeCount)),
        record.GetSingle(nameof(Upgrades.addCount)),
        record.GetInt32(nameof(Upgrades.basePrice)),
        record.GetInt32(nameof(Upgrades.cards)))
    {
        maxUpCount = record.GetInt32(nameof(Upgrades.maxUpCount)),
    };

    private static Character ReadCharacter(ClassRecord record) => new(
        Text(record, nameof(Character.name)),
        record.GetBoolean(nameof(Character.bought)),
        record.GetInt32(nameof(Character.price)))
    {
        // May stay null, unlike the skins of a gun, which are required.
        fakeStats = Primitives<float>(record, nameof(Character.fakeStats)),
    };

    private static GunData ReadGun(ClassRecord record) => new(
        Text(record, nameof(GunData.gunName)),
        record.GetBoolean(nameof(GunData.unlocked)),
        record.GetBoolean(nameof(GunData.bought)),
        record.GetInt32(nameof(GunData.price)),
        record.GetSingle(nameof(GunData.accuracy)))
    {
        selectGunSkin = record.GetInt32(nameof(GunData.selectGunSkin)),
        damageFraction = record.GetSingle(nameof(GunData.damageFraction)),
        fireRate = record.GetSingle(nameof(GunData.fireRate)),
        gunSkins = Primitives<int>(record, nameof(GunData.gunSkins))
            ?? throw new SaveFileUnreadableException("a gun has no list of skins"),
    };

    private static ChapterData ReadChapter(ClassRecord record) => new(
        record.GetInt32(nameof(ChapterData.c_id)),
        Text(record, nameof(ChapterData.c_sceneName)),
        Text(record, nameof(ChapterData.c_chapterName)),
        record.GetBoolean(nameof(ChapterData.c_unlocked)),
        record.GetInt32(nameof(ChapterData.c_cash)))
    {
        c_cleared = record.GetBoolean(nameof(ChapterData.c_cleared)),
        c_init = record.GetBoolean(nameof(ChapterData.c_init)),
        c_levels = Records(record, nameof(ChapterData.c_levels), nameof(LevelData), ReadLevel),
    };

    /// <summary>
    /// The second constructor argument is not read from the save; 0 is passed for every level.
    /// </summary>
    private static LevelData ReadLevel(ClassRecord record) => new(
        record.GetInt32(nameof(LevelData.l_id)),
        0,
        record.GetBoolean(nameof(LevelData.l_unlocked)),
        record.GetBoolean(nameof(LevelData.l_cleared)),
        record.GetInt32(nameof(LevelData.l_stars)));

    // The window and loudness levels came after the first saves; a save without them keeps their defaults.
    private static GameSettings ReadSettings(ClassRecord record)
    {
        var settings = new GameSettings
        {
            senstivity = record.GetSingle(nameof(GameSettings.senstivity)),
            inertControls = record.GetBoolean(nameof(GameSettings.inertControls)),
            quality = record.GetInt32(nameof(GameSettings.quality)),
            fps = record.GetInt32(nameof(GameSettings.fps)),
            music = record.GetBoolean(nameof(GameSettings.music)),
            sfx = record.GetBoolean(nameof(GameSettings.sfx)),
        };
        // The fallback is the value the new GameSettings already holds, so its own initial value
        // survives when the member is absent.
        settings.masterVolume = OptionalSingle(record, nameof(GameSettings.masterVolume), settings.masterVolume);
        settings.musicVolume = OptionalSingle(record, nameof(GameSettings.musicVolume), settings.musicVolume);
        settings.effectsVolume = OptionalSingle(record, nameof(GameSettings.effectsVolume), settings.effectsVolume);
        // HasMember must come first because GetBoolean throws on an absent member. Without the
        // member the flag becomes false, whatever GameSettings starts with; vsync works the same
        // way.
        settings.fullScreen = record.HasMember(nameof(GameSettings.fullScreen)) && record.GetBoolean(nameof(GameSettings.fullScreen));
        settings.renderScale = OptionalSingle(record, nameof(GameSettings.renderScale), settings.renderScale);
        settings.vsync = record.HasMember(nameof(GameSettings.vsync)) && record.GetBoolean(nameof(GameSettings.vsync));
        return settings;
    }

    private static float OptionalSingle(ClassRecord record, string member, float otherwise) =>
        record.HasMember(member) ? record.GetSingle(member) : otherwise;

    /// <summary>
    /// An enum is stored as a small class whose single field, value__, holds its number, which is
    /// why TutorialSession is among the accepted classes and is read through Member.
    /// </summary>
    private static TutorialData ReadTutorial(ClassRecord record) => new()
    {
        id = Text(record, nameof(TutorialData.id)),
        completed = record.GetBoolean(nameof(TutorialData.completed)),
        tutorialSession = (TutorialSession)Member(record, nameof(TutorialData.tutorialSession), nameof(TutorialSession)).GetInt32("value__"),
    };

    /// <summary>
    /// Reads an array of class records in saved order, so indexes stored elsewhere in the save keep
    /// their meaning. A null array, or one of primitives, is reported as missing; an empty one
    /// gives an empty result, and a null element is refused by Expect.
    /// </summary>
    private static T[] Records<T>(ClassRecord parent, string member, string elementClass, Func<ClassRecord, T> read)
    {
        var array = parent.GetArrayRecord(member) as SZArrayRecord<SerializationRecord>
            ?? throw new SaveFileUnreadableException("its " + member + " are missing");
        var elements = array.GetArray();
        var records = new T[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            records[i] = read(Expect(elements[i], elementClass));
        }

        return records;
    }

    /// <summary>
    /// Null is handed back for the caller to accept or refuse. An array of another type is refused:
    /// whole numbers where floats are wanted are not converted.
    /// </summary>
    private static T[]? Primitives<T>(ClassRecord parent, string member) where T : unmanaged => parent.GetArrayRecord(member) switch
    {
        null => null,
        SZArrayRecord<T> values => values.GetArray(),
        var other => throw new SaveFileUnreadableException("its " + member + " hold " + other.TypeName.FullName),
    };

    private static ClassRecord Member(ClassRecord parent, string member, string className) =>
        Expect(parent.GetClassRecord(member), className);

    /// <summary>
    /// Checks the exact class before any field is read. A null player, for example, gives "a
    /// PlayerData was expected where it holds nothing".
    /// </summary>
    private static ClassRecord Expect(SerializationRecord? record, string className) =>
        record is ClassRecord found && found.TypeName.FullName == className
            ? found
            : throw new SaveFileUnreadableException("a " + className + " was expected where it holds " + (record is null ? "nothing" : "a " + record.TypeName.FullName));

    /// <summary>
    /// A null string becomes empty, but a member that is absent altogether still throws.
    /// </summary>
    private static string Text(ClassRecord record, string member) => record.GetString(member) ?? "";
}
