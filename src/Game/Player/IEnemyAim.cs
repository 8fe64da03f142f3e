using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Player;

/// <summary>An enemy soldier's AI as its input handler drives it: it moves the aim amount and names the target.</summary>
public interface IEnemyAim
{
    /// <summary>What the soldier shoots at, or null while it has none.</summary>
    Transform? Target { get; }

    /// <summary>Updates the soldier's aim amount in place, once per frame.</summary>
    void Tick(ref float fire);
}
