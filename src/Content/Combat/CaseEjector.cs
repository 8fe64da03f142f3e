using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Combat;

/// <summary>Throws a bolt-action rifle's spent case out of its port when its "Shot" animation works the bolt.</summary>
public sealed class CaseEjector : Component, IAnimationEventReceiver
{
    /// <summary>The event of the rifle's "Shot" clip at which the bolt comes back.</summary>
    public const string EjectEvent = "EjectCase";

    public ParticleSystem? spentCase;

    public void OnAnimationEvent(Animator animator, AnimationEvent animationEvent)
    {
        if (animationEvent.Name == EjectEvent)
        {
            spentCase?.Play();
        }
    }
}
