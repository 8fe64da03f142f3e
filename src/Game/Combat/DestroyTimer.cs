using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Combat;

/// <summary>Removes its object a set time after it starts: spent effects, wreck parts, shell casings.</summary>
public sealed class DestroyTimer : Component
{
    public float timer;

    protected override void Start() => Destroy(GameObject, timer);
}
