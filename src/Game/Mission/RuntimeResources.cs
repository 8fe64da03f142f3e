using Hardpoint.Game.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The run-time resources the level set-up draws on: the gun models and pictures by gun index, the bodies and the camera tunings. Loaded once from the
/// "resources" asset.
/// </summary>
public sealed class RuntimeResources
{
    public const string ResourceName = "resources";

    /// <summary>Gun model templates by gun index, created in the player's weapon holder.</summary>
    public GameObject[] weapons = [];

    /// <summary>The guns' pictures by gun index, for the armory and the trial offer.</summary>
    public Sprite[] weaponSprites = [];

    /// <summary>The playable characters' tunings by character index; index 3 is the sniper levels' body.</summary>
    public CharacterStats[] characterStats = [];

    /// <summary>The camera rig's tunings: normal levels, sniper levels, machine-gun levels.</summary>
    public CameraValues[] cameraStats = [];

    /// <summary>True when the run has run-time resources to load.</summary>
    public static bool HasResources => Runtime.Current.Resources.Contains(ResourceName);

    /// <summary>The run-time resources of this run, or null (with an error line on every call) when they are missing.</summary>
    public static RuntimeResources? Instance
    {
        get
        {
            var asset = Runtime.Current.Resources.Contains(ResourceName) ? Resources.Load<RuntimeResources>(ResourceName) : null;
            if (asset is null)
            {
                Log.Error("There Are No Resources In The Resources Folder");
            }

            return asset;
        }
    }
}
