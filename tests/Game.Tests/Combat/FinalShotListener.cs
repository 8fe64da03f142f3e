using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Tests.Combat;

/// <summary>Counts the "SetFinalShot" messages that reach its object.</summary>
internal sealed class FinalShotListener : Component
{
    public int calls;

    public void SetFinalShot() => calls++;
}
