namespace Hardpoint.Platform.Core;

/// <summary>Marks a component field that a copy made by <c>Instantiate</c> starts without (a handle owned by the original).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontCopyAttribute : Attribute
{
}
