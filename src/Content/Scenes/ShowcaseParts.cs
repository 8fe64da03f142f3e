using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The pieces of the menu's showcase the screens switch: the soldiers' turntable, each playable soldier, the gun
/// holder in each one's hand (child k is armory gun k), and the armory's own turntable with gun k as child k.
/// </summary>
internal sealed record ShowcaseParts(GameObject Turntable, GameObject[] Soldiers, GameObject[] Hands, GameObject GunTable, GameObject[] Guns)
{
    /// <summary>Puts the shown gun alone on the stand, or the soldier back.</summary>
    public void ShowGunAlone(bool alone)
    {
        GunTable.SetActive(alone);
        Turntable.SetActive(!alone);
    }
}
