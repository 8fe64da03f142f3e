using System.Text.Json;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Progress;

/// <summary>
/// Pays rewards that live in two files, the save and the key-value store, exactly once however the game is stopped.
/// Before a reward touches the save, the ledger writes down what it is and what the save held; a game stopped before
/// the reward was saved pays it when it next starts, and one stopped after it finds the save changed and does not.
/// The names of the last rewards paid are kept, so a reward asked for again (a claim repeated after a crash) is refused.
/// </summary>
public static class RewardLedger
{
    public const string Key = "RewardLedger";
    public const int RememberedRewards = 64;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>True when a reward of this name has been paid and is remembered.</summary>
    public static bool IsPaid(string id) => Read() is { } book && book.paid.Contains(id);

    /// <summary>
    /// Pays a reward once: nothing when a reward of that name was already paid. <paramref name="beforeSaving"/> runs
    /// after the ledger has written the reward down and before the save takes it (the crate a chest opens shows
    /// then, so a chest that cannot show its crate keeps it owed). Returns true when this call paid it.
    /// </summary>
    public static bool Pay(DataHandler handler, RewardCredit credit, Action? beforeSaving = null)
    {
        if (handler.data is not { } data)
        {
            Log.Error("There is no progress to pay " + credit.id + " into");
            return false;
        }

        var book = Settle(handler);
        if (book.paid.Contains(credit.id))
        {
            Log.Warning("The reward " + credit.id + " was paid before; it is not paid again");
            return false;
        }

        book.pending = new LedgerEntry { credit = credit, before = Snapshot.Of(data, credit) };
        Write(book);
        beforeSaving?.Invoke();
        Apply(handler, credit);
        Close(book);
        return true;
    }

    /// <summary>
    /// Finishes a reward a stopped game left half paid: paid into the save when the save does not hold it yet, and the
    /// key-value store's part of it written either way. Called as the progress loads, before anything else changes it.
    /// </summary>
    public static LedgerBook Settle(DataHandler handler)
    {
        var book = Read() ?? new LedgerBook();
        if (book.pending is not { } entry || handler.data is not { } data)
        {
            return book;
        }

        if (entry.before.Matches(data, entry.credit))
        {
            Log.Warning("The reward " + entry.credit.id + " was cut off before it was saved; it is paid now");
            Apply(handler, entry.credit);
        }

        Close(book);
        return book;
    }

    private static void Apply(DataHandler handler, RewardCredit credit)
    {
        var data = handler.data!;
        var wallet = data.player.playerData;
        foreach (var (currency, amount) in credit.amounts)
        {
            if (wallet.TryGetValue(currency, out var value))
            {
                wallet[currency] = (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
            }
        }

        if (credit.gunIndex >= 0 && credit.gunIndex < data.guns.Length)
        {
            handler.UnlockWeapon(credit.gunIndex);
        }

        if (credit.chestOpened is { } opened)
        {
            data.lastChestOpened = opened;
        }

        handler.Save();
        handler.Load();
    }

    private static void Close(LedgerBook book)
    {
        if (book.pending is not { } entry)
        {
            return;
        }

        foreach (var (key, value) in entry.credit.keys)
        {
            KeyValueStore.SetInt(key, value);
        }

        book.paid.Add(entry.credit.id);
        if (book.paid.Count > RememberedRewards)
        {
            book.paid.RemoveRange(0, book.paid.Count - RememberedRewards);
        }

        book.pending = null;
        Write(book);
    }

    private static LedgerBook? Read()
    {
        var text = KeyValueStore.GetString(Key);
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<LedgerBook>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error("The reward ledger cannot be read and starts again: " + e.Message);
            return null;
        }
    }

    private static void Write(LedgerBook book) => KeyValueStore.SetString(Key, JsonSerializer.Serialize(book, Options));
}
