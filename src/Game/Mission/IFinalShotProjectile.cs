using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Mission;

/// <summary>The final-shot bullet inside a final-shot gun model: it flies to the target once its gun is shown.</summary>
public interface IFinalShotProjectile
{
    Transform? Target { get; set; }
}
