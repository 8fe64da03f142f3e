using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Services.Consent;

/// <summary>
/// The consent service every kit asks before it records or sends anything. The player's answer is kept in the
/// key-value store; until there is one, consent counts as denied. The information update and the form load run
/// on worker threads, as a phone SDK's do, and call back there.
/// </summary>
public static class ConsentKit
{
    /// <summary>The key-value key the player's answer is stored under.</summary>
    public const string ChoiceKey = "ConsentChoice";

    private static volatile bool granted;

    /// <summary>Raised (on the thread that chose) when the player's answer changes.</summary>
    public static event Action<ConsentChoice>? Changed;

    /// <summary>The stored answer.</summary>
    public static ConsentChoice Choice => (ConsentChoice)KeyValueStore.GetInt(ChoiceKey, (int)ConsentChoice.Unknown) switch
    {
        ConsentChoice.Granted => ConsentChoice.Granted,
        ConsentChoice.Denied => ConsentChoice.Denied,
        _ => ConsentChoice.Unknown,
    };

    /// <summary>True only when the player has allowed analytics and ad storage. Safe from any thread.</summary>
    public static bool Granted => granted;

    /// <summary>True while the player has not answered, so the form should be shown.</summary>
    public static bool Required => Choice == ConsentChoice.Unknown;

    /// <summary>Reads the stored answer again (a new run, a new data folder). Call on the main thread.</summary>
    public static void Reload() => granted = Choice == ConsentChoice.Granted;

    /// <summary>Stores the player's answer and tells the kits. Call on the main thread.</summary>
    public static void Choose(ConsentChoice choice)
    {
        KeyValueStore.SetInt(ChoiceKey, (int)choice);
        KeyValueStore.Save();
        granted = choice == ConsentChoice.Granted;
        Log.Debug("Consent " + choice);
        Changed?.Invoke(choice);
    }

    /// <summary>
    /// Asks for the consent information; the callback gets an error text or null, and whether a form is
    /// available, on a worker thread.
    /// </summary>
    public static void RequestInfoUpdate(Action<string?, bool> completed) => Task.Run(() => completed(null, true));

    /// <summary>Loads the form; the callback gets an error text or null and whether consent is still required, on a worker thread.</summary>
    public static void LoadForm(Action<string?, bool> loaded)
    {
        var required = Required;
        Task.Run(() => loaded(null, required));
    }
}
