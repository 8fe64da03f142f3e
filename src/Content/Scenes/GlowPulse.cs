using Hardpoint.Platform.Core;
using Hardpoint.Platform.UI.Tweening;

namespace Hardpoint.Content.Scenes;

/// <summary>Starts its object's "Pulse" animation whenever the object is shown, so a glow breathes while it is on.</summary>
internal sealed class GlowPulse : Component
{
    protected override void OnEnable() => GetComponent<UiAnimation>()?.Play("Pulse");
}
