namespace VK5;

/// <summary>
/// Gives an enumeration <c>E</c> whose values count up from 0 a table of display texts,
/// <c>MODULE_ENUM_STR_VALUES.g_szE</c>. A member without a <see cref="TextAttribute"/> has the empty text.
/// </summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class TextsAttribute(string module) : Attribute
{
    public string Module { get; } = module;

    /// <summary>Makes each member's name its text, but for a closing count member, <c>…_MAX</c>.</summary>
    public bool UseNames { get; set; }
}

/// <summary>The display text of an enumeration member.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TextAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}
