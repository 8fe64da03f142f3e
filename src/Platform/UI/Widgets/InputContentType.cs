namespace Hardpoint.Platform.UI.Widgets;

/// <summary>What a text field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,

    /// <summary>Letters, digits, spaces, dots, dashes and underscores: a player's name.</summary>
    Name,

    /// <summary>Digits and a leading minus sign.</summary>
    IntegerNumber,
}
