namespace KV5.Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContent
{
    Text,

    /// <summary>Digits, with a minus sign in front if wanted.</summary>
    Integer,
    Decimal,

    /// <summary>Any text, shown as dots and never copied.</summary>
    Password,
}
