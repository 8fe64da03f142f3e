namespace Hardpoint.Platform.UI;

/// <summary>
/// Fades, locks or lets the pointer through a whole branch of the UI: its opacity multiplies every graphic
/// below; with <see cref="Interactable"/> off the controls below ignore the player (the pointer still stops on
/// them); with <see cref="BlocksRaycasts"/> off the pointer passes through to whatever is underneath.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    /// <summary>Opacity of the branch, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Whether the controls of the branch respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the branch stops the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above this one do not affect the branch.</summary>
    public bool IgnoreParentGroups { get; set; }
}
