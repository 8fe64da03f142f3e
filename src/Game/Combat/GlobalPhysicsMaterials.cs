using Hardpoint.Platform.Core;
using Hardpoint.Platform.Physics;

namespace Hardpoint.Game.Combat;

/// <summary>
/// The surfaces bullets can strike, in impact-effect order (dirt, concrete, metal, wood, flesh): a collider's
/// physics material picks the puff of dust, the sparks or the blood its hit shows. Loaded from "Materials".
/// </summary>
public sealed class GlobalPhysicsMaterials
{
    public const string ResourceName = "Materials";

    public PhysicsMaterial[] phMatreials = [];

    /// <summary>The run's material list, or null when the content registered none.</summary>
    public static GlobalPhysicsMaterials? Instance =>
        Runtime.Current.Resources.Contains(ResourceName) ? Resources.Load<GlobalPhysicsMaterials>(ResourceName) : null;

    /// <summary>The last surface, flesh, given to every ragdoll collider.</summary>
    public PhysicsMaterial? Last => phMatreials.Length > 0 ? phMatreials[^1] : null;

    /// <summary>The impact effect for a struck material: its place in the list among the first <paramref name="effectCount"/>, else 0.</summary>
    public int ImpactIndex(PhysicsMaterial? material, int effectCount)
    {
        for (var i = 0; i < effectCount && i < phMatreials.Length; i++)
        {
            if (ReferenceEquals(phMatreials[i], material))
            {
                return i;
            }
        }

        return 0;
    }
}
