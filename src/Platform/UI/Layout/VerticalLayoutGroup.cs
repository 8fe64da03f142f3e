namespace Hardpoint.Platform.UI.Layout;

/// <summary>Lays children out top to bottom (menus, objective lists).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override bool IsRow => false;
}
