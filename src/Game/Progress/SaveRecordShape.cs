/*
 * Holds the schemas, as fixed tables, for the class records of a save: a name, a library flag and
 * an ordered list of members. SaveFileWriter picks a table, passes it to the stream's BeginRecord
 * and then writes the values itself, in the order listed here. The compiler does not tie the two
 * together, so adding, moving or retyping a member means changing both the table and the matching
 * Write method. Most member names come from nameof, so renaming a game field also renames it in
 * new saves. No table's initializer reads another table, so their order in the class does not
 * matter.
 */
namespace Hardpoint.Game.Progress;

/// <summary>
/// The class name and the member names and types under which one kind of record goes into a save file.
/// Member order is the field order of the record class; saves of every version depend on it.
/// </summary>
internal sealed class SaveRecordShape
{
    private const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// Each type argument has its own brackets because its library-qualified name contains commas;
    /// without them the comma between two arguments could not be told from those. The dictionary's
    /// name therefore reads Dictionary`2[[System.String, ...],[System.Int32, ...]].
    /// </summary>
    private const string StringType = "[System.String, " + SystemLibrary + "]";
    private const string Int32Type = "[System.Int32, " + SystemLibrary + "]";

    public const string CurrenciesClass = "System.Collections.Generic.Dictionary`2[" + StringType + "," + Int32Type + "]";
    public const string ComparerClass = "System.Collections.Generic.GenericEqualityComparer`1[" + StringType + "]";
    public const string CurrencyPairClass = "System.Collections.Generic.KeyValuePair`2[" + StringType + "," + Int32Type + "]";

    /// <summary>
    /// The Progress prefix is needed: inside this class the bare name GameData means this static
    /// field, not the record class. The members from player to settings are written as references,
    /// and the objects behind them follow later as records of their own when the writer takes them
    /// off its queue.
    /// </summary>
    public static readonly SaveRecordShape GameData = Game(
        nameof(Progress.GameData),
        Float(nameof(Progress.GameData.version)),
        Int(nameof(Progress.GameData.selectedGunTex)),
        Int(nameof(Progress.GameData.selectCharIndex)),
        Int(nameof(Progress.GameData.selectLvlIndex)),
        Int(nameof(Progress.GameData.selectGunIndex)),
        Int(nameof(Progress.GameData.selectedChapterIndex)),
        Int(nameof(Progress.GameData.selectedLanguage)),
        Bool(nameof(Progress.GameData.gameInit)),
        Bool(nameof(Progress.GameData.didRating)),
        Bool(nameof(Progress.GameData.tutorialComplete)),
        Text(nameof(Progress.GameData.lastChestOpened)),
        Text(nameof(Progress.GameData.lastEnergyFill)),
        Record(nameof(Progress.GameData.player), nameof(Progress.PlayerData)),
        Record(nameof(Progress.GameData.guns), nameof(Progress.GunData) + "[]"),
        Record(nameof(Progress.GameData.chapters), nameof(Progress.ChapterData) + "[]"),
        Record(nameof(Progress.GameData.tutorials), nameof(Progress.TutorialData) + "[]"),
        Record(nameof(Progress.GameData.settings), nameof(Progress.GameSettings)),
        Int(nameof(Progress.GameData.currentTutorial)),
        Bool(nameof(Progress.GameData.shareWeapon)),
        Bool(nameof(Progress.GameData.shareCash)));

    /// <summary>
    /// The dictionary is a framework class, so it is declared with SystemRecord, while the two
    /// arrays of game classes go through Record.
    /// </summary>
    public static readonly SaveRecordShape PlayerData = Game(
        nameof(Progress.PlayerData),
        SystemRecord(nameof(Progress.PlayerData.playerData), CurrenciesClass),
        Record(nameof(Progress.PlayerData.upgrades), nameof(Progress.Upgrades) + "[]"),
        Record(nameof(Progress.PlayerData.characters), nameof(Progress.Character) + "[]"),
        Int(nameof(Progress.PlayerData.combatLevel)));

    public static readonly SaveRecordShape Upgrades = Game(
        nameof(Progress.Upgrades),
        Text(nameof(Progress.Upgrades.id)),
        Float(nameof(Progress.Upgrades.currentUpGradeAmount)),
        Int(nameof(Progress.Upgrades.upgradeCount)),
        Int(nameof(Progress.Upgrades.maxUpCount)),
        Float(nameof(Progress.Upgrades.addCount)),
        Int(nameof(Progress.Upgrades.basePrice)),
        Int(nameof(Progress.Upgrades.cards)));

    /// <summary>
    /// The stats are an array of floats, so the member names only an element type; the writer sends
    /// the array itself through Primitives instead of a shape.
    /// </summary>
    public static readonly SaveRecordShape Character = Game(
        nameof(Progress.Character),
        Text(nameof(Progress.Character.name)),
        Bool(nameof(Progress.Character.bought)),
        Int(nameof(Progress.Character.price)),
        Primitives(nameof(Progress.Character.fakeStats), PrimitiveKind.Single));

    public static readonly SaveRecordShape GunData = Game(
        nameof(Progress.GunData),
        Text(nameof(Progress.GunData.gunName)),
        Bool(nameof(Progress.GunData.unlocked)),
        Bool(nameof(Progress.GunData.bought)),
        Int(nameof(Progress.GunData.selectGunSkin)),
        Int(nameof(Progress.GunData.price)),
        Float(nameof(Progress.GunData.damageFraction)),
        Float(nameof(Progress.GunData.accuracy)),
        Float(nameof(Progress.GunData.fireRate)),
        Primitives(nameof(Progress.GunData.gunSkins), PrimitiveKind.Int32));

    public static readonly SaveRecordShape ChapterData = Game(
        nameof(Progress.ChapterData),
        Int(nameof(Progress.ChapterData.c_id)),
        Text(nameof(Progress.ChapterData.c_sceneName)),
        Text(nameof(Progress.ChapterData.c_chapterName)),
        Bool(nameof(Progress.ChapterData.c_unlocked)),
        Bool(nameof(Progress.ChapterData.c_cleared)),
        Bool(nameof(Progress.ChapterData.c_init)),
        Int(nameof(Progress.ChapterData.c_cash)),
        Record(nameof(Progress.ChapterData.c_levels), nameof(Progress.LevelData) + "[]"));

    public static readonly SaveRecordShape LevelData = Game(
        nameof(Progress.LevelData),
        Int(nameof(Progress.LevelData.l_id)),
        Bool(nameof(Progress.LevelData.l_unlocked)),
        Bool(nameof(Progress.LevelData.l_cleared)),
        Int(nameof(Progress.LevelData.l_stars)));

    public static readonly SaveRecordShape GameSettings = Game(
        nameof(Progress.GameSettings),
        Float(nameof(Progress.GameSettings.senstivity)),
        Bool(nameof(Progress.GameSettings.inertControls)),
        Int(nameof(Progress.GameSettings.quality)),
        Int(nameof(Progress.GameSettings.fps)),
        Bool(nameof(Progress.GameSettings.music)),
        Bool(nameof(Progress.GameSettings.sfx)),
        Float(nameof(Progress.GameSettings.masterVolume)),
        Float(nameof(Progress.GameSettings.musicVolume)),
        Float(nameof(Progress.GameSettings.effectsVolume)),
        Bool(nameof(Progress.GameSettings.fullScreen)),
        Float(nameof(Progress.GameSettings.renderScale)),
        Bool(nameof(Progress.GameSettings.vsync)));

    /// <summary>
    /// The session is an enum, a value type: its record follows the completed flag in place, under
    /// an id from InlineId, where a class member would hold a reference.
    /// </summary>
    public static readonly SaveRecordShape TutorialData = Game(
        nameof(Progress.TutorialData),
        Text(nameof(Progress.TutorialData.id)),
        Bool(nameof(Progress.TutorialData.completed)),
        Record(nameof(Progress.TutorialData.tutorialSession), nameof(Progress.TutorialSession)));

    /// <summary>
    /// An enum is recorded as a class with one member, value__, the runtime's name for the field
    /// that holds its number. The writer casts the session to int to match.
    /// </summary>
    public static readonly SaveRecordShape TutorialSession = Game(nameof(Progress.TutorialSession), Int("value__"));

    /// <summary>
    /// These are the names Dictionary itself gives its serialized data, not its private fields, so
    /// they are literals. HashSize receives the capacity, not the count: a dictionary with room but
    /// no entries still uses this shape and refers to an empty array of pairs.
    /// </summary>
    public static readonly SaveRecordShape Currencies = new(
        CurrenciesClass,
        isSystemClass: true,
        [Int("Version"), SystemRecord("Comparer", ComparerClass), Int("HashSize"), SystemRecord("KeyValuePairs", CurrencyPairClass + "[]")]);

    /// <summary>
    /// Chosen when the capacity is 0. The writer then stops after HashSize, so exactly three values
    /// follow; using the four-member shape here would leave KeyValuePairs without a value.
    /// </summary>
    public static readonly SaveRecordShape EmptyCurrencies = new(
        CurrenciesClass,
        isSystemClass: true,
        [Int("Version"), SystemRecord("Comparer", ComparerClass), Int("HashSize")]);

    /// <summary>
    /// With no members, the record is complete once begun, and the writer adds no values after it.
    /// </summary>
    public static readonly SaveRecordShape Comparer = new(ComparerClass, isSystemClass: true, []);

    /// <summary>
    /// Lower case because these are the private field names of KeyValuePair, which is serialized
    /// field by field, unlike the dictionary.
    /// </summary>
    public static readonly SaveRecordShape CurrencyPair = new(CurrencyPairClass, isSystemClass: true, [Text("key"), Int("value")]);

    /// <summary>
    /// Private, so the tables above are the only shapes there are.
    /// </summary>
    private SaveRecordShape(string name, bool isSystemClass, Member[] members)
    {
        Name = name;
        IsSystemClass = isSystemClass;
        Members = members;
    }

    public string Name { get; }

    /// <summary>
    /// False for the game's own classes, which belong to the library named when the stream begins;
    /// true for framework classes.
    /// </summary>
    public bool IsSystemClass { get; }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>One member: its name, its kind and, for primitives and classes, what it holds.</summary>
    public readonly record struct Member(string Name, MemberKind Type, PrimitiveKind Primitive = default, string? ClassName = null);

    /// <summary>How a member's value is held in the stream, by the format's code for it.</summary>
    public enum MemberKind : byte
    {
        /// <summary>
        /// The numbers are fixed by the format and must not be renumbered; the gaps are codes for
        /// kinds that no shape here uses.
        /// </summary>
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        PrimitiveArray = 7,
    }

    /// <summary>The format's codes of the primitive types a save holds.</summary>
    public enum PrimitiveKind : byte
    {
        /// <summary>
        /// No name has the value 0, which is what Member's default leaves in Primitive for strings
        /// and classes; it means nothing there.
        /// </summary>
        Boolean = 1,
        Int32 = 8,
        Single = 11,
    }

    private static SaveRecordShape Game(string name, params Member[] members) => new(name, isSystemClass: false, members);

    /// <summary>
    /// The kind is stated by hand and must agree with the field's C# type. An int takes four bytes
    /// in the format and a bool one, so a wrong helper would misalign everything read after that
    /// member.
    /// </summary>
    private static Member Int(string name) => new(name, MemberKind.Primitive, PrimitiveKind.Int32);

    private static Member Float(string name) => new(name, MemberKind.Primitive, PrimitiveKind.Single);

    private static Member Bool(string name) => new(name, MemberKind.Primitive, PrimitiveKind.Boolean);

    private static Member Text(string name) => new(name, MemberKind.String);

    /// <summary>
    /// An array of game classes also uses this kind, with [] after the class name, as in GunData[].
    /// </summary>
    private static Member Record(string name, string className) => new(name, MemberKind.Class, ClassName: className);

    private static Member SystemRecord(string name, string className) => new(name, MemberKind.SystemClass, ClassName: className);

    private static Member Primitives(string name, PrimitiveKind type) => new(name, MemberKind.PrimitiveArray, type);
}
