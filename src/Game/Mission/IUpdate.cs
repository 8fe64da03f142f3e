using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>A manager the level controller ticks once per frame, in the order it found them.</summary>
public abstract class IUpdate : Component
{
    public virtual void Tick()
    {
    }
}
