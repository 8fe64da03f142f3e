namespace Hardpoint.Platform.UI.Layout;

/// <summary>Lays children out left to right (tab bars, level strips, ability buttons).</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override bool IsRow => true;
}
