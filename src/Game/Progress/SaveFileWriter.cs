using System.Text;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Writes the progress tree as one binary serialization stream, record for record the way the framework's
/// object serializer lays out these classes, so save files stay readable by every earlier build and by
/// the standard tools of the format. Objects get ids in the order they are first met and are written in
/// that order; value types (the tutorial scene kind, the currency pairs) are written in place.
/// </summary>
internal sealed class SaveFileWriter
{
    /// <summary>
    /// The library name put into real saves. SaveFileReader does not compare it, but other readers
    /// of the format may resolve classes by it.
    /// </summary>
    public const string GameLibrary = "Hardpoint.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Queued where the dictionary's comparer belongs. It is a bare object without content, so
    /// WriteObject can recognise it only by identity; it must remain this single instance.
    /// </summary>
    private static readonly object CurrencyComparer = new();

    // One writer a thread, its buffer and id tables kept from save to save: a change of progress then costs the
    // frame the file's bytes and nothing more (a fresh writer's growing tables came to some 50 kB a save).
    [ThreadStatic]
    private static SaveFileWriter? reused;

    private readonly MemoryStream buffer = new(16 * 1024);
    private readonly BinaryWriter output;
    private readonly SaveStreamWriter stream;

    private SaveFileWriter()
    {
        output = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
        stream = new SaveStreamWriter(output);
    }

    /// <summary>The whole save file: the stream of the tree followed by its seal.</summary>
    public static byte[] Write(GameData data)
    {
        var writer = reused ??= new SaveFileWriter();
        writer.Serialise(data, GameLibrary);
        SaveFileSeal.Append(writer.buffer);
        return writer.buffer.ToArray();
    }

    /// <summary>Only the serialization stream of the tree, naming the game's classes' library as given.</summary>
    public static byte[] WriteStream(GameData data, string libraryName)
    {
        var writer = reused ??= new SaveFileWriter();
        writer.Serialise(data, libraryName);
        return writer.buffer.ToArray();
    }

    private void Serialise(GameData data, string libraryName)
    {
        buffer.SetLength(0);
        stream.Begin(libraryName);
        try
        {
            stream.Header(data);
            while (stream.TryDequeue(out var value, out var id))
            {
                WriteObject(value, id);
            }

            stream.End();
            output.Flush();
        }
        finally
        {
            // The tree is not held on to until the next save.
            stream.Forget();
        }
    }

    private void WriteObject(object value, int id)
    {
        // The runtime type picks the layout. A new class needs a case here, a shape, and entries
        // in SaveFileReader.
        switch (value)
        {
            case GameData data: WriteGameData(data, id); break;
            case PlayerData player: WritePlayer(player, id); break;
            case Upgrades upgrade: WriteUpgrade(upgrade, id); break;
            case Character character: WriteCharacter(character, id); break;
            case GunData gun: WriteGun(gun, id); break;
            case ChapterData chapter: WriteChapter(chapter, id); break;
            case LevelData level: WriteLevel(level, id); break;
            case GameSettings settings: WriteSettings(settings, id); break;
            case TutorialData tutorial: WriteTutorial(tutorial, id); break;
            case Dictionary<string, int> currencies: WriteCurrencies(currencies, id); break;
            case KeyValuePair<string, int>[] pairs: WritePairs(pairs, id); break;
            case int[] ints: stream.Primitives(id, ints); break;
            case float[] floats: stream.Primitives(id, floats); break;
            case Upgrades[] upgrades: stream.RecordArray(id, nameof(Upgrades), upgrades); break;
            case Character[] characters: stream.RecordArray(id, nameof(Character), characters); break;
            case GunData[] guns: stream.RecordArray(id, nameof(GunData), guns); break;
            case ChapterData[] chapters: stream.RecordArray(id, nameof(ChapterData), chapters); break;
            case LevelData[] levels: stream.RecordArray(id, nameof(LevelData), levels); break;
            case TutorialData[] tutorials: stream.RecordArray(id, nameof(TutorialData), tutorials); break;
            default:
                // Checked last, since the comparer's type is plain object and no type case can
                // single it out.
                if (ReferenceEquals(value, CurrencyComparer))
                {
                    stream.BeginRecord(SaveRecordShape.Comparer, id);
                    break;
                }

                // Reached before anything touches the disk, as SaveLoadManager asks for the
                // finished bytes first, so the existing save stays as it was.
                throw new InvalidOperationException("a save file cannot hold a " + value.GetType().Name);
        }
    }

    private void WriteGameData(GameData data, int id)
    {
        // The values below follow the shape's order. Swapping two of the same type, say
        // selectCharIndex and selectLvlIndex, would raise no error: each would load into the
        // other's field.
        stream.BeginRecord(SaveRecordShape.GameData, id);
        stream.Value(data.version);
        stream.Value(data.selectedGunTex);
        stream.Value(data.selectCharIndex);
        stream.Value(data.selectLvlIndex);
        stream.Value(data.selectGunIndex);
        stream.Value(data.selectedChapterIndex);
        stream.Value(data.selectedLanguage);
        stream.Value(data.gameInit);
        stream.Value(data.didRating);
        stream.Value(data.tutorialComplete);
        stream.Text(data.lastChestOpened);
        stream.Text(data.lastEnergyFill);
        stream.Reference(data.player);
        stream.Reference(data.guns);
        stream.Reference(data.chapters);
        stream.Reference(data.tutorials);
        stream.Reference(data.settings);
        stream.Value(data.currentTutorial);
        stream.Value(data.shareWeapon);
        stream.Value(data.shareCash);
    }

    private void WritePlayer(PlayerData player, int id)
    {
        stream.BeginRecord(SaveRecordShape.PlayerData, id);
        stream.Reference(player.playerData);
        stream.Reference(player.upgrades);
        stream.Reference(player.characters);
        stream.Value(player.combatLevel);
    }

    private void WriteUpgrade(Upgrades upgrade, int id)
    {
        stream.BeginRecord(SaveRecordShape.Upgrades, id);
        stream.Text(upgrade.id);
        stream.Value(upgrade.currentUpGradeAmount);
        stream.Value(upgrade.upgradeCount);
        // Third among the numbers, although the Upgrades constructor does not take it; the shape's
        // order counts, not the constructor's.
        stream.Value(upgrade.maxUpCount);
        stream.Value(upgrade.addCount);
        stream.Value(upgrade.basePrice);
        stream.Value(upgrade.cards);
    }

    private void WriteCharacter(Character character, int id)
    {
        stream.BeginRecord(SaveRecordShape.Character, id);
        stream.Text(character.name);
        stream.Value(character.bought);
        stream.Value(character.price);
        stream.Reference(character.fakeStats);
    }

    private void WriteGun(GunData gun, int id)
    {
        stream.BeginRecord(SaveRecordShape.GunData, id);
        stream.Text(gun.gunName);
        stream.Value(gun.unlocked);
        stream.Value(gun.bought);
        stream.Value(gun.selectGunSkin);
        stream.Value(gun.price);
        stream.Value(gun.damageFraction);
        stream.Value(gun.accuracy);
        stream.Value(gun.fireRate);
        // Has to be a list, even an empty one: the reader refuses a gun whose skins are null.
        stream.Reference(gun.gunSkins);
    }

    private void WriteChapter(ChapterData chapter, int id)
    {
        stream.BeginRecord(SaveRecordShape.ChapterData, id);
        stream.Value(chapter.c_id);
        stream.Text(chapter.c_sceneName);
        stream.Text(chapter.c_chapterName);
        stream.Value(chapter.c_unlocked);
        stream.Value(chapter.c_cleared);
        stream.Value(chapter.c_init);
        stream.Value(chapter.c_cash);
        stream.Reference(chapter.c_levels);
    }

    private void WriteLevel(LevelData level, int id)
    {
        // These four values are all that is kept of a level; the reader passes 0 for the remaining
        // constructor argument.
        stream.BeginRecord(SaveRecordShape.LevelData, id);
        stream.Value(level.l_id);
        stream.Value(level.l_unlocked);
        stream.Value(level.l_cleared);
        stream.Value(level.l_stars);
    }

    private void WriteSettings(GameSettings settings, int id)
    {
        stream.BeginRecord(SaveRecordShape.GameSettings, id);
        stream.Value(settings.senstivity);
        stream.Value(settings.inertControls);
        stream.Value(settings.quality);
        stream.Value(settings.fps);
        stream.Value(settings.music);
        stream.Value(settings.sfx);
        stream.Value(settings.masterVolume);
        stream.Value(settings.musicVolume);
        stream.Value(settings.effectsVolume);
        stream.Value(settings.fullScreen);
        stream.Value(settings.renderScale);
        stream.Value(settings.vsync);
    }

    private void WriteTutorial(TutorialData tutorial, int id)
    {
        stream.BeginRecord(SaveRecordShape.TutorialData, id);
        stream.Text(tutorial.id);
        stream.Value(tutorial.completed);
        // An enum is a value type, so its record goes inside the tutorial's own record with an
        // inline id and never enters the queue. Its number must follow directly.
        stream.BeginRecord(SaveRecordShape.TutorialSession, stream.InlineId());
        stream.Value((int)tutorial.tutorialSession);
    }

    private void WriteCurrencies(Dictionary<string, int> currencies, int id)
    {
        // The framework leaves the pairs out of a dictionary that never held anything.
        var bucketCount = currencies.EnsureCapacity(0);
        // EnsureCapacity(0) returns the present capacity without growing it: 0 for a new
        // dictionary, 7 after five single adds (3, then 7). The shape chosen here must agree with
        // the test below, as the empty one has no member for the pairs.
        stream.BeginRecord(bucketCount == 0 ? SaveRecordShape.EmptyCurrencies : SaveRecordShape.Currencies, id);

        // Its change counter; currencies are only ever added and set, which leaves it at the count.
        stream.Value(currencies.Count);
        stream.Reference(CurrencyComparer);
        stream.Value(bucketCount);
        if (bucketCount != 0)
        {
            // Tests capacity, not count, so a dictionary with room but no entries still refers to
            // an array of length zero, which the reader turns into an empty dictionary.
            stream.Reference(currencies.ToArray());
        }
    }

    private void WritePairs(KeyValuePair<string, int>[] pairs, int id)
    {
        // Announces the number of elements, so exactly that many pair records must follow.
        stream.BeginValueArray(id, pairs.Length, SaveRecordShape.CurrencyPair.Name);
        foreach (var pair in pairs)
        {
            // Each pair is a value type written whole inside the array, with its own inline id,
            // name first and amount second.
            stream.BeginRecord(SaveRecordShape.CurrencyPair, stream.InlineId());
            stream.Text(pair.Key);
            stream.Value(pair.Value);
        }
    }
}
