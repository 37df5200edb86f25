namespace Buzzlight.Engine;

/// <summary>What an input field accepts; typed or pasted characters that would not fit are refused.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    Integer,

    /// <summary>Digits and one decimal point ".", with a minus sign only in front.</summary>
    Decimal,
}
