/*
 * Keeps the reserved names in one place for the expander, the theme and the tree builder, and
 * sorts elements into nodes and settings by their prefix. Comparisons are case-sensitive.
 */
namespace KV5.Engine.Templates;

/// <summary>The element and attribute names that the template language keeps for itself.</summary>
internal static class Words
{
    public const string Node = "Node";
    public const string Scene = "Scene";
    public const string Clip = "Clip";
    public const string Data = "Data";
    public const string Include = "Include";
    public const string Element = "Element";
    public const string Params = "Params";
    public const string Style = "Style";
    public const string Constants = "Constants";
    public const string Slot = "Slot";
    public const string Item = "Item";
    /// <summary>
    /// The rest of the name is a component type to add to the parent node: "With.Canvas" adds a
    /// Canvas.
    /// </summary>
    public const string WithPrefix = "With.";
    /// <summary>
    /// The rest of the name is a member to set, found like the name of an attribute: "Set.Mode"
    /// sets Mode.
    /// </summary>
    public const string SetPrefix = "Set.";

    /// <summary>
    /// Attribute names are in lower case, so the attribute "slot" and the element "Slot" stay
    /// distinct.
    /// </summary>
    public const string Name = "name";
    public const string Id = "id";
    public const string View = "view";
    public const string Template = "template";
    public const string StyleName = "style";
    public const string SlotName = "slot";
    public const string If = "if";
    public const string Unless = "unless";
    public const string Repeat = "repeat";
    public const string Value = "value";

    public static bool IsWith(this MarkupElement element) =>
        element.Name.StartsWith(WithPrefix, StringComparison.Ordinal);

    public static bool IsSet(this MarkupElement element) =>
        element.Name.StartsWith(SetPrefix, StringComparison.Ordinal);

    /// <summary>Whether the element becomes a node of its own, and does not just describe its parent.</summary>
    public static bool IsNode(this MarkupElement element) => !element.IsWith() && !element.IsSet();
}
