/*
 * Looks up attributes on Roslyn symbols by full name and reads their arguments. The extension
 * methods accept a null attribute and pass the absence on as null or 0, so callers can chain Find
 * with Argument, Number or Option without checking first.
 */
using System.Globalization;

namespace KV5.Generators.Model;

/// <summary>Finds and reads the attributes that declarations are made of.</summary>
internal static class Attributes
{
    /// <summary>
    /// The generator also registers on some of these names, so they must match the declared
    /// attributes exactly, namespace and suffix included.
    /// </summary>
    public const string Record = "VK5.RecordAttribute";
    public const string Id = "VK5.IdAttribute";
    public const string LocalOnly = "VK5.LocalOnlyAttribute";
    public const string KeptIfUnreadable = "VK5.KeptIfUnreadableAttribute";
    public const string DataObject = "VK5.DataObjectAttribute";
    public const string Untracked = "VK5.UntrackedAttribute";
    public const string Service = "VK5.ServiceAttribute";
    public const string Replies = "VK5.RepliesAttribute";
    public const string Method = "VK5.MethodAttribute";
    public const string Texts = "VK5.TextsAttribute";
    public const string Text = "VK5.TextAttribute";

    public static AttributeData? Find(this ISymbol symbol, string attribute) =>
        symbol.GetAttributes().FirstOrDefault(data => data.AttributeClass is { } type && Is(type, attribute));

    public static bool Has(this ISymbol symbol, string attribute) => symbol.Find(attribute) is not null;

    /// <summary>A positional argument; null where the declaration, which the compiler then refuses, lacks it.</summary>
    public static object? Argument(this AttributeData? data, int index) =>
        data?.ConstructorArguments.ElementAtOrDefault(index).Value;

    /// <summary>
    /// Null converts to 0, so a missing attribute and an explicit 0 look alike; the readers of ids
    /// rely on this to treat both as a missing id.
    /// </summary>
    public static int Number(this AttributeData? data, int index) =>
        Convert.ToInt32(data.Argument(index), CultureInfo.InvariantCulture);

    /// <summary>
    /// An option that is not set finds a default pair, whose value is null. Callers therefore test
    /// with "is true".
    /// </summary>
    public static object? Option(this AttributeData? data, string name) =>
        data?.NamedArguments.FirstOrDefault(argument => argument.Key == name).Value.Value;

    /// <summary>The text forms of a record or data object.</summary>
    public static Forms FormsOf(ITypeSymbol type) =>
        type.Find(DataObject).Option("Json") is true ? Forms.Json : (Forms)type.Find(Record).Number(0);

    /// <summary>
    /// The short name is compared first because it is cheap; the display string is built only for
    /// likely matches, and it alone decides.
    /// </summary>
    public static bool Is(ITypeSymbol type, string fullName) =>
        fullName.EndsWith(type.Name, StringComparison.Ordinal) && type.ToDisplayString() == fullName;
}

/// <summary>The same values as <c>VK5.Forms</c>.</summary>
[Flags]
internal enum Forms
{
    /// <summary>
    /// FormsOf casts the attribute's number to this type, so the values must stay in step; 3 means
    /// both forms.
    /// </summary>
    None = 0,
    Json = 1,
    Xml = 2,
}
