using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI;

/// <summary>
/// Base of the UI components: it finds the object's <see cref="RectTransform"/> (adding one when the object has
/// none) and tells it which UI parts it carries, so the canvas walks the tree without searching.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    [DontCopy]
    private RectTransform? rect;

    /// <summary>The object's rectangle.</summary>
    public RectTransform Rect => rect ??= Attach();

    /// <inheritdoc/>
    protected internal override void Awake() => rect ??= Attach();

    /// <inheritdoc/>
    protected internal override void OnEnable() => rect ??= Attach();

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (rect is not null)
        {
            rect.Parts.Forget(this);
        }
    }

    private RectTransform Attach()
    {
        var found = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        found.Parts.Remember(this);
        return found;
    }
}
