using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>
/// Sits on a gun model of the armory. When made, it settles the finish of the selected gun by saving the progress
/// and reading it back; guns have one finish each, so no texture changes yet.
/// </summary>
public sealed class WeaponTexture : Component
{
    public MeshRenderer? gunMesh;
    public bool val;

    /// <summary>Settles the finish of the gun at an index of the catalogue.</summary>
    public void ChangeTexture(int gunIndex)
    {
        if (DataHandler.Instance is not { data: not null } handler)
        {
            Log.Warning(Name + " has no progress to take gun " + gunIndex + "'s finish from");
            return;
        }

        handler.Save();
        handler.Load();
    }

    protected override void Awake()
    {
        gunMesh = GetComponent<MeshRenderer>();
        ChangeTexture(DataHandler.Instance?.SelectedWeapon ?? 0);
    }
}
