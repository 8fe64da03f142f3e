using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Player;

/// <summary>A low obstacle on a soldier's way to cover that it climbs or vaults with a named animation.</summary>
public sealed class ScaleObject : Component
{
    public string sacleName = "Climb";
    public float scaleTime = 1f;
    public bool disableONscale;

    /// <summary>A soldier starts to climb: an obstacle meant to give way disappears.</summary>
    public void ScaleCheck()
    {
        if (disableONscale)
        {
            GameObject.SetActive(false);
        }
    }
}
