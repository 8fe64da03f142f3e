using Hardpoint.Platform.UI.Drawing;

namespace Hardpoint.Platform.UI;

/// <summary>
/// A component beside a graphic that changes the graphic's quads after they are made each frame (vertex-colour
/// gradients, for instance). Only enabled behaviours are asked.
/// </summary>
public interface IMeshModifier
{
    /// <summary>Changes the quads the graphic has just added; positions are window pixels.</summary>
    void ModifyMesh(Span<UiDrawItem> items, RectTransform rect);
}
