using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Player;

/// <summary>Keeps the player's key bindings in the settings kept on the device, and puts them back at start-up.</summary>
public static class KeyBindingStore
{
    /// <summary>The key-value store's key of the bindings.</summary>
    public const string Key = "KeyBindings";

    /// <summary>Applies the saved bindings (every action on its own key when none are saved).</summary>
    public static void Apply()
    {
        var saved = KeyValueStore.GetString(Key);
        if (Input.Bindings.Load(saved) > 0)
        {
            Log.Warning("Some saved key bindings were not understood and were left on their own keys: \"" + saved + "\"");
        }
    }

    /// <summary>Saves the bindings as they are now.</summary>
    public static void Save()
    {
        KeyValueStore.SetString(Key, Input.Bindings.Save());
        KeyValueStore.Save();
    }
}
