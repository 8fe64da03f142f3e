using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI;

namespace Hardpoint.Game.Hud;

/// <summary>
/// A control a mouse player never needs (the on-screen fire button): hidden until the screen is touched, or
/// shown from the start when the player's settings ask for the touch controls.
/// </summary>
public sealed class TouchOnlyControl : Component
{
    public CanvasGroup? group;

    /// <summary>Show it even without a touch (the settings' touch-controls switch).</summary>
    public bool alwaysShow;

    private bool touchSeen;

    /// <summary>Whether the control is shown now.</summary>
    public bool Shown => alwaysShow || touchSeen;

    protected override void Awake() => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Update()
    {
        touchSeen |= Input.TouchCount > 0;
        var shown = Shown;
        group!.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
